using Vantor.Engine;

namespace Vantor.Game.Rewards;

/// <summary>
/// One rewarded video asked for by a button: it is loaded if need be, shown, and the reward paid
/// through <c>rewarded</c> once the advert service says it was watched; a video that cannot be
/// had says why through <c>failed</c>. Without an advert network (the desktop) a video counts as
/// watched at once.
/// </summary>
public static class RewardedVideo
{
    /// <summary>The setting with the advert unit of rewarded videos.</summary>
    public const string AdUnitSetting = "RewardedAdUnit";
    public const string DefaultAdUnit = "rewarded-video";

    public static string AdUnit => Services.Setting(AdUnitSetting, DefaultAdUnit);

    /// <summary>Shows a video; <paramref name="rewarded"/> runs at most once, and only for a video watched.</summary>
    public static void Watch(Action rewarded, Action<string> failed)
    {
        var ads = Services.Ads;
        string unit = AdUnit;
        bool paid = false, over = false;

        void OnLoaded(string u)
        {
            if (u != unit || over) return;
            ads.Show(unit);
        }
        void OnFailed(string u, string why)
        {
            if (u != unit || over) return;
            End();
            failed(why);
        }
        void OnRewarded(string u)
        {
            if (u != unit || paid || over) return;
            paid = true;
            rewarded();
        }
        void OnClosed(string u)
        {
            if (u == unit) End();
        }
        void End()
        {
            over = true;
            ads.Loaded -= OnLoaded;
            ads.Failed -= OnFailed;
            ads.Rewarded -= OnRewarded;
            ads.Closed -= OnClosed;
        }

        ads.Loaded += OnLoaded;
        ads.Failed += OnFailed;
        ads.Rewarded += OnRewarded;
        ads.Closed += OnClosed;
        if (ads.IsLoaded(unit)) ads.Show(unit);
        else ads.Load(unit);
    }
}
