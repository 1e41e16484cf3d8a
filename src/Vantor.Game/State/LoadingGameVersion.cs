/*
 * Joins the prefix and the app version into its object's text once, at start.
 */
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.State;

/// <summary>The version line of the loading screen.</summary>
public sealed class LoadingGameVersion : Behaviour
{
    public const string Prefix = "Vantor Pro v";

    protected override void Start()
    {
        var label = GetComponent<Text>();
        // An object without a Text is skipped.
        if (label != null) label.text = Prefix + Services.AppVersion;
    }
}
