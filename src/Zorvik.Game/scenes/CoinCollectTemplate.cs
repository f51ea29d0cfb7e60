using System.Globalization;
using System.Numerics;

/// <summary>
/// What the dialogs that pay coins share: the balance at the top right of the screen, whatever its
/// shape, and the coins that fly to it (<see cref="CollectGoldCoins"/>) with the clear layer that
/// keeps presses off the dialog while they fly.
/// </summary>
internal static class CoinCollectTemplate
{
    /// <summary>Coins that fly per collection: the level-end reward is this many coins, ten times as many after a video.</summary>
    public const int CoinCount = 10;

    // The coin flight in seconds: a quick burst, then a stream of coins along the curve.
    public const float CurveMoveTime = 0.6f, LineMoveTime = 0.35f, TimeOffest = 0.08f, MoveDelay = 0.1f;

    /// <summary>The balance bar: its text, and the coin the flying coins land on.</summary>
    public static (Text balance, Transform coin) CoinBar(GameObject root)
    {
        var bar = SceneBuild.UiChild(root, "CoinBar");
        var rect = bar.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(340f, 100f);
        rect.AnchoredPosition = new Vector2(-210f, -110f);
        var back = bar.AddComponent<Image>();
        back.Sprite = Resources.LoadSprite("Sprite/UI/CoinBar");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var coin = DialogTemplate.Picture(bar, "Coin", "Sprite/UI/Coin", new Vector2(-120f, 0f), new Vector2(110f, 110f));
        var balance = DialogTemplate.Label(bar, "CoinText", "0", 64f, UiPalette.Label, new Vector2(40f, 2f), new Vector2(220f, 100f));
        balance.GameObject.AddComponent<Outline>().EffectColor = UiPalette.CoinTextEdge;
        return (balance, coin.Transform);
    }

    /// <summary>
    /// The coins of <paramref name="dialog"/>: from <paramref name="from"/> along a curve bowed towards
    /// <paramref name="controlAt"/> (canvas units from the screen's centre) to <paramref name="to"/>,
    /// counting <paramref name="balance"/> up as they land.
    /// </summary>
    public static CollectGoldCoins CoinFlight(GameObject root, Dialog dialog, Transform from, Transform to, Vector2 controlAt,
        Text balance, float xOffest, float yOffest)
    {
        var holder = DialogLayer.Stretched(root, "CollectGoldCoins");
        var collect = holder.AddComponent<CollectGoldCoins>();
        collect.curveMoveTime = CurveMoveTime;
        collect.lineMoveTime = LineMoveTime;
        collect.timeOffest = TimeOffest;
        collect.moveDelay = MoveDelay;
        collect.xOffest = xOffest;
        collect.yOffest = yOffest;
        collect.startPoint = from;
        collect.endPoint = to;
        collect.controlPoint = DialogTemplate.Centred(holder, "ControlPoint", controlAt, Vector2.Zero).Transform;
        var items = DialogTemplate.Centred(holder, "Items", Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < CoinCount; i++)
            collect.items.Add(DialogTemplate.Picture(items, "Coin" + i.ToString(CultureInfo.InvariantCulture), "Sprite/UI/Coin",
                Vector2.Zero, new Vector2(96f, 96f)).Transform);
        collect.dialog = dialog;
        collect.text = balance;

        // Clear, in front of everything: while the coins fly no press reaches the dialog.
        var shield = DialogLayer.Stretched(root, "IsolationLayer").AddComponent<Image>();
        shield.Sprite = Resources.LoadSprite("Sprite/UI/White");
        shield.Color = Color.FromRgba(0, 0, 0, 0);
        shield.GameObject.SetActive(false);
        collect.isolationLayer = shield.GameObject;
        return collect;
    }
}
