using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Heroes;
using Vantor.Game.Rewards;

namespace Vantor.Game.Offices;

// The income per cycle, the cycle and the payouts into the vault.
public sealed partial class OfisKiralaUpgrade
{
    /// <summary>Base income with the hero's bonus.</summary>
    public double CashOfisTotalGelir;
    /// <summary>Income per cycle with every factor: the amount of one payout.</summary>
    public double CashOfisText;
    /// <summary>Cycle length before the helper's speed bonus.</summary>
    public float NowKazanTimer;
    /// <summary>Cycle length in effect, seconds.</summary>
    public float FinalKazancTimer;
    /// <summary>The cycle runs (set by the cycle start, a moment after the slot shows).</summary>
    public bool baslangicatla;
    /// <summary>Start of the running cycle (UTC).</summary>
    public DateTime collectandstarttime;
    /// <summary>Time since the cycle start at the last check.</summary>
    public TimeSpan _currenttime;
    /// <summary>Whole cycles passed at the last check, not paid yet.</summary>
    public int kackerevar;
    /// <summary>Seconds since the last payout check.</summary>
    public float takeonesec;
    /// <summary>Seconds since the cycle start was last stored while the vault was full.</summary>
    public float saverlater;
    /// <summary>The office bonus multiplier the last income used.</summary>
    public int old10x = 1;
    /// <summary>The office power-up flag the last income used.</summary>
    private int _usedPowerUp;

    /// <summary>The cycle's progress bar: maximum the cycle length, value the seconds passed.</summary>
    public Slider? _cashaktifSlider;
    /// <summary>The hero's work area, with the flags "Baslangic", "Toplama" and "Yorulma".</summary>
    public Animator? _AtanacakBolge;
    /// <summary>The work area's animations, attached again to restart them.</summary>
    public AnimatorController? _AnimatorLoader;
    /// <summary>Coins rising over a hero at work.</summary>
    public GameObject? _ParaEfekti;

    public const string FlagStart = "Baslangic";
    public const string FlagCollect = "Toplama";
    public const string FlagTired = "Yorulma";

    /// <summary>Seconds between two payout checks.</summary>
    public const float CheckEvery = 0.2f;
    /// <summary>Seconds between two saves of the cycle start while the vault is full.</summary>
    public const float FullVaultSaveEvery = 10f;

    /// <summary>
    /// The income per cycle: the base raised by the hero's bonus (G), then G's share for the helper's
    /// earnings bonus and for the market's office percentage added, times the 10x office bonus and
    /// the office power-up. Stored as the office's last income.
    /// </summary>
    private void GelirHesapla()
    {
        int h = OfficeKeys.OfiseKayitliHeroNum[n].LoadOr(0);
        double hero = h >= 0 ? HeroKeys.AktifKazanciHeroNum[h].LoadOr(0) : 0;
        double p = sonkazandirdigipara;
        double g = p + p * hero / 100;
        CashOfisTotalGelir = g;
        int e = OfficeKeys.OfisYardimcimEarnings[n].LoadOr(0);
        _usedPowerUp = PowerUpTimers.doubleofficeusing;
        CashOfisText = (g + g * e / 100 + (g / 100) * OfisStatics.OfisShopKazancYuzdesi)
            * RewardBonuses.Ofis10xBonus * (_usedPowerUp + 1);
        OfficeKeys.OfisTotalCashOlderCheck[n].Save(CashOfisText);
    }

    /// <summary>The cycle starts a moment after the slot shows, with the stored cycle length.</summary>
    private IEnumerator KazancSaniyeCekimi()
    {
        yield return new WaitForSeconds(sirasi * 0.1f + 0.1f);
        baslangicatla = true;
        NowKazanTimer = OfficeKeys.OfisEnsnMaxKac[n].Load();
        FinalKazancTimer = NowKazanTimer - NowKazanTimer * OfficeKeys.OfisYardimcimFasterCollect[n].LoadOr(0) / 100f;
        SetCycleBar();
    }

    /// <summary>The stored start of the running cycle; one that cannot be read counts from now.</summary>
    private DateTime StoredCycleStart() =>
        OfficeKeys.StartCollectTimeNo[n].TryLoad(out var utc) ? utc : Services.Clock.UtcNow;

    private static bool VaultFull => OfisBank.CollectedMoney >= OfisBank.MaxCollectMoney;

    /// <summary>
    /// The cycle check and payout, each frame: the whole cycles passed since the cycle start are paid
    /// into the vault at the next check (every 0.2 s) and the cycle starts again from then. While the
    /// vault is full nothing is earned and the cycle start moves along with the clock.
    /// </summary>
    public void OfisKazancCollect()
    {
        // An office power-up drunk or run out while the screen is open counts from now, not from the
        // next upgrade or showing: the potion was paid for.
        if (PowerUpTimers.doubleofficeusing != _usedPowerUp) TextCek();
        takeonesec += Time.deltaTime;
        if (!baslangicatla) return;
        var now = Services.Clock.UtcNow;
        if (!VaultFull)
        {
            // A clock put back (by hand, or a wrong network time) leaves a start in the future: it
            // counts from now, so no negative time is paid and the office does not wait for the clock.
            if (collectandstarttime > now)
            {
                collectandstarttime = now;
                OfficeKeys.StartCollectTimeNo[n].Save(now);
            }
            _currenttime = now - collectandstarttime;
            kackerevar = WholeCycles(_currenttime.TotalSeconds, FinalKazancTimer);
            if (_cashaktifSlider != null) _cashaktifSlider.value = (float)_currenttime.TotalSeconds;
            if (Herosu != 0 && _AtanacakBolge != null && _AtanacakBolge.GetBool(FlagTired))
            {
                _AtanacakBolge.SetBool(FlagTired, false);
                _ParaEfekti?.SetActive(true);
            }
        }
        else
        {
            saverlater += Time.deltaTime;
            collectandstarttime = now;
            if (saverlater > FullVaultSaveEvery)
            {
                OfficeKeys.StartCollectTimeNo[n].Save(now);
                saverlater = 0;
            }
            if (Herosu != 0 && _AtanacakBolge != null && !_AtanacakBolge.GetBool(FlagTired))
            {
                _AtanacakBolge.SetBool(FlagTired, true);
                _AtanacakBolge.speed = 1;
                // A tired hero earns nothing: no coins over it.
                _ParaEfekti?.SetActive(false);
            }
        }

        if (!(takeonesec > CheckEvery)) return;
        if (kackerevar > 0)
        {
            if (!VaultFull)
            {
                OfisBank.CollectedMoney += CashOfisText * kackerevar;
                OfficeKeys.TotalCollectedMoney.Save(OfisBank.CollectedMoney);
                if (old10x != RewardBonuses.Ofis10xBonus)
                {
                    TextCek();
                    old10x = RewardBonuses.Ofis10xBonus;
                }
            }
            kackerevar = 0;
            OfficeKeys.StartCollectTimeNo[n].Save(now);
            collectandstarttime = now;
        }
        takeonesec = 0;
    }

    /// <summary>Whole cycles in <paramref name="seconds"/>, never below 0 nor past the largest count.</summary>
    internal static int WholeCycles(double seconds, float cycle)
    {
        if (!(cycle > 0) || !(seconds > 0)) return 0;
        double cycles = Math.Floor(seconds / cycle);
        return cycles >= int.MaxValue ? int.MaxValue : (int)cycles;
    }

    /// <summary>
    /// The hero's work animation while the cycle runs and the vault has room: starting early in the
    /// cycle, collecting late in it, and faster the shorter the cycle.
    /// </summary>
    private void WorkAnimation()
    {
        if (!baslangicatla || VaultFull || Herosu == 0 || _AtanacakBolge == null || _cashaktifSlider == null) return;
        float v = _cashaktifSlider.value, m = _cashaktifSlider.maxValue;
        if (v > 0.6f * m) _AtanacakBolge.SetBool(FlagCollect, true);
        else if (v < 0.1f * m) _AtanacakBolge.SetBool(FlagStart, true);
        else
        {
            _AtanacakBolge.SetBool(FlagStart, false);
            _AtanacakBolge.SetBool(FlagCollect, false);
        }
        float speed = _AtanacakBolge.speed;
        if (m > 5) speed = 1;
        if (m < 5) speed = 2;
        if (m < 4) speed = 3;
        if (m < 3) speed = 4;
        if (m < 2) speed = 5;
        if (m < 1) speed = 6;
        _AtanacakBolge.speed = speed;
    }

    /// <summary>Restarts the work animation: the animation set comes off and goes back on a moment later.</summary>
    private IEnumerator AnimAtamasi()
    {
        if (_AtanacakBolge == null) yield break;
        _AtanacakBolge.runtimeAnimatorController = null;
        yield return new WaitForSeconds(0.1f);
        if (Herosu != 0 && _AtanacakBolge != null) _AtanacakBolge.runtimeAnimatorController = _AnimatorLoader;
    }
}
