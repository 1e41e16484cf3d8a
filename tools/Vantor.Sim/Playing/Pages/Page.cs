using Vantor.Engine;

namespace Vantor.Sim.Playing.Pages;

/// <summary>
/// A screen of the main scene, opened from the bottom bar as a player opens it. Overlays are
/// windows over the laboratory with a close button; views take the laboratory's place.
/// </summary>
public abstract class Page(Session session)
{
    protected Session S { get; } = session;
    protected Hands Hands => S.Hands;

    /// <summary>Object name of the screen's root.</summary>
    public abstract string RootName { get; }
    /// <summary>The bottom-bar button that opens it.</summary>
    protected abstract string Button { get; }
    /// <summary>The button sits in the side panel behind the bar's "more" button.</summary>
    protected virtual bool BehindMore => false;
    public virtual bool IsOverlay => true;

    public GameObject? Root => S.Any(RootName);
    public bool IsOpen => Root is { activeInHierarchy: true };

    /// <summary>Opens the screen and waits until it shows what a player reads on it; false when it would not open.</summary>
    public async Task<bool> Open()
    {
        if (IsOpen)
        {
            // A window opened over this view stands in the way until it is shut.
            if (!IsOverlay)
                foreach (var other in S.Pages)
                    if (other.IsOverlay && other.IsOpen) await other.Close();
            return true;
        }
        await S.DismissPopups();
        if (BehindMore && Hands.Find(Button) == null) await Hands.Click("MoreButton");
        if (!await Hands.Click(Button)) return false;
        if (!await S.Until(() => IsOpen, 3)) return false;
        await Ready();
        return IsOpen;
    }

    /// <summary>Waits for what the screen shows a moment after it opens (rows revealed one by one).</summary>
    protected virtual Task Ready() => S.Until(() => false, 0.4);

    /// <summary>Shuts the screen with its close button, or with the laboratory button where it has none.</summary>
    public virtual async Task Close()
    {
        if (!IsOpen) return;
        var close = Root!.Find("Panel/CloseButton");
        if (close is { activeInHierarchy: true }) await Hands.Click(close);
        else await Hands.Click("LabButton");
    }
}
