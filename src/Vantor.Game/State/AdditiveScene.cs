using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.State;

/// <summary>
/// Developer tool: loads the game's screens as extra scenes next to the main one, then makes
/// the main scene active. Screens that are panels of the main scene in this build are skipped.
/// </summary>
public sealed class AdditiveScene : Behaviour
{
    public Button? LoadButton;
    public Button? ActivateButton;
    /// <summary>Shows which scene is active (optional).</summary>
    public Text? ActiveSceneText;

    public static readonly string[] Scenes = ["Ofislernew", "CharacterRent", "eShop", "Gorevler", "PearlShop", "Shop", "Sahne"];

    public bool Loaded { get; private set; }

    protected override void Awake()
    {
        Log.Info("Active Scene : " + SceneManager.GetActiveSceneName());
        LoadButton?.onClick.AddListener(LoadAll);
        ActivateButton?.onClick.AddListener(Activate);
    }

    protected override void Update()
    {
        if (LoadButton != null) LoadButton.interactable = !Loaded;
        if (ActivateButton != null) ActivateButton.interactable = Loaded;
        var scene = SceneManager.GetActiveSceneName();
        if (ActiveSceneText != null && scene != _shown)
        {
            _shown = scene;
            ActiveSceneText.text = "Active Scene : " + scene;
        }
    }

    private string? _shown;

    public void LoadAll()
    {
        if (Loaded) return;
        Loaded = true;
        foreach (var scene in Scenes)
        {
            if (SceneManager.Exists(scene)) SceneManager.LoadScene(scene, LoadSceneMode.Additive);
            else Log.Warn($"Scene '{scene}' is not part of this build; skipped");
        }
        Log.Info("Active Scene : " + SceneManager.GetActiveSceneName());
    }

    public void Activate()
    {
        if (!Loaded) return;
        SceneManager.SetActiveScene("Sahne");
        Log.Info("Active Scene : " + SceneManager.GetActiveSceneName());
    }
}
