using Vantor.Engine;

namespace Vantor.Game.Lab;

/// <summary>The laboratory's figure: one of four, as "AktifChar" says (the first when it says nothing).</summary>
public partial class CharacterChooser : Behaviour
{
    public GameObject? _Char0;
    public GameObject? _Char1;
    public GameObject? _Char2;
    public GameObject? _Char3;

    protected override void Start()
    {
        // Nothing in the game writes the key; without it the laboratory shows figure 0.
        int v = LabKeys.AktifChar.LoadOr(0);
        if (v < 0 || v > 3) return;
        GameObject?[] figures = [_Char0, _Char1, _Char2, _Char3];
        for (int i = 0; i < figures.Length; i++) figures[i]?.SetActive(i == v);
        choosen = v;
    }
}
