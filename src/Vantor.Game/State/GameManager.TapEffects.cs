using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;

namespace Vantor.Game.State;

// The tap's visible side: coins that fly to the cash label, the hero coin and the cash rain.
public partial class GameManager
{
    public const string CoinEffectPath = "Effect/CoinEffect";
    public const string CoinEffectKahramanPath = "Effect/CoinEffectKahraman";
    public const string CashYagmurPath = "Effect/CashYagmur";

    /// <summary>The tap coin with the tap's earning, at the tap anchor.</summary>
    partial void CreateTouchEffect() => SpawnCoin(CoinEffectPath, Vector2.Zero);

    /// <summary>The hero variant, a little left of and above the tap anchor.</summary>
    public void CreateTouchEffectKahraman() =>
        SpawnCoin(CoinEffectKahramanPath, new Vector2(-0.3f * CoinCollectEffect.Unit, -1.16f * CoinCollectEffect.Unit));

    /// <summary>A rain of cash over the screen, under the game manager's object.</summary>
    public void CreateEffect()
    {
        var prefab = Resources.Load(CashYagmurPath);
        if (prefab == null) return;
        var go = Instantiate(prefab, gameObject);
        go.transform.localScale = Vector2.One;
    }

    private void SpawnCoin(string path, Vector2 offset)
    {
        var prefab = Resources.Load(path);
        if (prefab == null) return;
        var parent = EffectsParent ?? gameObject;
        var coin = Instantiate(prefab, parent);
        coin.transform.localScale = Vector2.One;
        var at = touchposition != null ? touchposition.transform.worldRect.center : parent.transform.worldRect.center;
        CoinCollectEffect.SetPosition(coin.transform, at + offset);
        if (coin.childCount > 0 && coin.GetChild(0).GetComponent<Text>() is { } amount)
            amount.text = "$" + ShortScaleString.parseDouble(ClickEarningTek, 3, 1000000);
    }
}
