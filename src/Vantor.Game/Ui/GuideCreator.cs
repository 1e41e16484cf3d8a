using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>Puts the tutorial's overlay ("guides/GuidesAll") on the main scene when it starts, while the tutorial is not done.</summary>
public sealed class GuideCreator : Behaviour
{
    public const string OverlayPath = "guides/GuidesAll";

    protected override void Start()
    {
        if (Player.GuideDone != 0) return;
        var prefab = Resources.Load(OverlayPath);
        if (prefab == null)
        {
            Log.Error($"Resource \"{OverlayPath}\" is not registered; the tutorial cannot start");
            return;
        }
        // The overlay is laid out for the whole canvas, so it keeps its own size and scale.
        var overlay = Instantiate(prefab, gameObject);
        overlay.transform.Stretch();
    }
}
