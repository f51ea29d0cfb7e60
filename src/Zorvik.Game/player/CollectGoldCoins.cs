using System.Collections;
using System.Globalization;
using System.Numerics;
using MyEnum;

/// <summary>
/// The coin reward of a dialog: the coins burst out of a start point, then fly one after another
/// along a curve into the balance label. The reward is stored in one write when it is granted (a
/// collect press, or a video's reward), so closing the game during the flight loses nothing; the
/// flying coins only count the shown balance up to it. Serves the level-end dialog and the shop.
/// </summary>
public class CollectGoldCoins : Behaviour
{
    /// <summary>Seconds of one coin's flight along the curve.</summary>
    public float curveMoveTime = 0.6f;

    /// <summary>Seconds of the burst.</summary>
    public float lineMoveTime = 0.35f;

    /// <summary>Seconds between two launches.</summary>
    public float timeOffest = 0.08f;

    /// <summary>Extra pause between the burst and the first launch.</summary>
    public float moveDelay = 0.1f;

    /// <summary>Half widths of the burst's scatter, in interface units.</summary>
    public float xOffest = 150f, yOffest = 120f;

    public Transform? startPoint, controlPoint, endPoint;

    /// <summary>The coin objects, in launch order.</summary>
    public readonly List<Transform> items = new(20);

    /// <summary>Blocks touches while the coins fly; optional.</summary>
    public GameObject? isolationLayer;

    /// <summary>The dialog that hosts the coins.</summary>
    public Dialog? dialog;

    /// <summary>The balance label the coins land in.</summary>
    public Text? text;

    /// <summary>Seconds the coins wait for a video that paid to leave the screen; a client that never says it has gone holds them no longer.</summary>
    public float videoGoneWait = 3f;

    /// <summary>Coins per landing coin: 1 for a collect, 10 after a video.</summary>
    public int coinNum = 1;

    public Action shopRewardCallBack = null!, endRewardCallBack = null!;

    /// <summary>Raised when a payment starts, for the host dialog's own controls.</summary>
    public Action? onPlay;

    /// <summary>Draws a float in [min, max] for the scatter; tests put a fixed one here.</summary>
    internal Func<float, float, float> scatterRandom = MakeRandom();

    /// <summary>The balance the label shows while coins land; never above the stored balance.</summary>
    public int shownCoin { get; private set; }

    // One answer per opening: the first collect, video reward or close wins, later presses do nothing.
    bool answered;

    // Counts the host's openings: a video asked for in an earlier one pays nothing in a later one.
    int opening;

    Coroutine? launchDelay;

    protected override void Awake()
    {
        startPoint ??= Transform.Find("StartPoint");
        controlPoint ??= Transform.Find("ControlPoint");
        endPoint ??= Transform.Find("EndPoint");
        if (items.Count == 0 && Transform.Find("Items") is { } holder)
            for (int i = 0; i < holder.ChildCount; i++) items.Add(holder.GetChild(i));
        foreach (var coin in items) coin.GameObject.SetActive(false);
        shopRewardCallBack = OnShopReward;
        endRewardCallBack = OnEndReward;
    }

    /// <summary>Whether the host dialog's one answer has been given.</summary>
    public bool isAnswered => answered;

    /// <summary>A new opening of the host dialog: it may be answered again.</summary>
    public void ResetAnswer()
    {
        answered = false;
        opening++;
    }

    /// <summary>
    /// A new opening of the host dialog that stays open between payments (the shop): whatever an
    /// earlier opening left running (coins, the blocking layer) is ended, and it may be answered again.
    /// </summary>
    public void ResetCollection()
    {
        StopAllCoroutines();
        MyInvokeManager.Instance?.Stop(launchDelay);
        launchDelay = null;
        foreach (var coin in items)
        {
            Tweens.Kill(coin);
            coin.GameObject.SetActive(false);
        }
        if (isolationLayer.IsAlive()) isolationLayer.SetActive(false);
        ResetAnswer();
    }

    /// <summary>Takes the host dialog's one answer; false when it was given already.</summary>
    public bool TryAnswer()
    {
        if (answered) return false;
        answered = true;
        return true;
    }

    /// <summary>The level-end dialog's collect button: one coin per coin object, then the next level.</summary>
    public void PlayAndNextLevel()
    {
        if (!TryAnswer()) return;
        coinNum = 1;
        Pay(OnHide, settlesPass: true);
    }

    /// <summary>The level-end dialog's video button: ten coins per coin object once the video has paid.</summary>
    public void PlayAndWacthVideo() => RequestVideo(endRewardCallBack);

    /// <summary>The shop's video button: ten coins per coin object, and the shop stays open.</summary>
    public void PlayOnShop() => RequestVideo(shopRewardCallBack);

    void RequestVideo(Action reward)
    {
        if (answered) return;
        int askedIn = opening;
        // With no video ready the advert service shows the prompt, and nothing changes here.
        AdManager.Instance!.TryShowReward(() =>
        {
            // a video skipped in an earlier opening may still send its notice; it is not this opening's
            if (askedIn != opening) Log.Warning("RewardIgnored: the video was asked for in an earlier opening of the dialog");
            else reward();
        });
    }

    // A reward for an opening that was answered or closed meanwhile would pay a second time.
    void OnEndReward() => PayVideoReward(RewardFormType.Pass, "EndRewardIgnored: the level-end dialog was answered before the video paid", OnHide, settlesPass: true);

    void OnShopReward() => PayVideoReward(RewardFormType.Shop, "ShopRewardIgnored: coins of the shop are still flying or the shop has closed", () =>
    {
        if (isolationLayer.IsAlive()) isolationLayer.SetActive(false);
        if (dialog is not null) dialog.responseESC = true;
        answered = false;
    });

    void PayVideoReward(RewardFormType place, string ignored, Action final, bool settlesPass = false)
    {
        if (!IsHostOpen() || !TryAnswer())
        {
            Log.Warning(ignored);
            return;
        }
        coinNum = 10;
        AnalyticsManager.RewardAdsShow(place);
        Pay(final, settlesPass);
    }

    // A dialog playing its hide is closed already: coins paid now would never see their ending.
    bool IsHostOpen() => GameObject.ActiveInHierarchy && dialog is not { IsHiding: true };

    // The whole reward is stored at once; the ceiling applies to it once. A pass's reward clears
    // the pending one in the same write, so a kill can neither lose it nor pay it twice.
    void Pay(Action final, bool settlesPass = false)
    {
        var data = DataManager.Instance;
        shownCoin = data.GetCoin();
        if (settlesPass) data.SettlePendingReward(items.Count * coinNum);
        else data.AddCoin(items.Count * coinNum);
        OnPlay();
        StartCoroutine(Show(final));
    }

    IEnumerator Show(Action final)
    {
        // A video may pay while it still covers the screen: the coins wait until it is gone, so they are seen.
        float waited = 0f;
        while (AdManager.Existing?.configclient?.IsShowing == true)
        {
            if (waited >= videoGoneWait)
            {
                Log.Warning($"RewardVideoStillShowing: the video has not left the screen {videoGoneWait} s after it paid; the coins fly anyway");
                break;
            }
            yield return null;
            waited += Time.DeltaTime;
        }
        CoinBoom();
        launchDelay = MyInvokeManager.Instance!.DelayPlay(() => StartCoroutine(Launch(timeOffest, final)), moveDelay + lineMoveTime);
    }

    /// <summary>Neither touches nor the back key interrupt the coins.</summary>
    public void OnPlay()
    {
        if (isolationLayer.IsAlive()) isolationLayer.SetActive(true);
        if (dialog is not null) dialog.responseESC = false;
        onPlay?.Invoke();
    }

    /// <summary>Bursts every coin out of the start point to a random spot around it.</summary>
    public void CoinBoom()
    {
        AudioManager.Instance?.PlayAudio(AudioType.Coin, 1f);
        var start = startPoint!.Position;
        foreach (var coin in items)
        {
            coin.GameObject.SetActive(true);
            Tweens.Kill(coin);
            coin.Position = start;
            // The scatter is in interface units, so it is measured in the coin's parent.
            var local = coin.LocalPosition + new Vector3(
                scatterRandom(-xOffest, xOffest), scatterRandom(-yOffest, yOffest), 0f);
            coin.TweenLocalPosition(local, lineMoveTime);
        }
    }

    // Launches the coins in list order, one every interval; the last one carries the final action.
    IEnumerator Launch(float interval, Action final)
    {
        // Below zero, so the first coin leaves at once.
        float countdown = -1f;
        int next = 0;
        while (next < items.Count)
        {
            if (countdown < 0.0001f)
            {
                countdown = interval;
                var coin = items[next++];
                StartCoroutine(Fly(coin, next == items.Count ? final : null));
            }
            countdown -= Time.DeltaTime;
            yield return null;
        }
        if (items.Count == 0) final();
    }

    IEnumerator Fly(Transform coin, Action? final)
    {
        Tweens.Kill(coin);
        var p0 = coin.Position;
        float t = 0f;
        while (t <= 1f)
        {
            coin.Position = Bezier(p0, controlPoint!.Position, endPoint!.Position, t);
            t += Time.DeltaTime / curveMoveTime;
            yield return null;
        }
        OnCoinHide();
        coin.GameObject.SetActive(false);
        final?.Invoke();
    }

    /// <summary>The point at <paramref name="t"/> of the quadratic Bézier curve from p0 through control c to e.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 c, Vector3 e, float t)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * c + t * t * e;
    }

    /// <summary>A coin has landed: the shown balance moves on by one coin's worth, never past the stored balance.</summary>
    public void OnCoinHide()
    {
        shownCoin = Math.Min(shownCoin + coinNum, DataManager.Instance.GetCoin());
        if (text is not null) text.Value = shownCoin.ToString(CultureInfo.InvariantCulture);
        AudioManager.Instance?.PlayAudio(AudioType.Coin, 0.35f);
    }

    /// <summary>After the last coin: the host dialog closes, and the isolation layer goes with it.</summary>
    public void OnHide()
    {
        if (dialog is null) return;
        dialog.afterDialogHide = () =>
        {
            if (isolationLayer.IsAlive()) isolationLayer.SetActive(false);
        };
        dialog.Hide();
    }

    static Func<float, float, float> MakeRandom()
    {
        var random = new SubtractiveRandom(Environment.TickCount);
        return (min, max) => min + (float)random.NextSample() * (max - min);
    }
}
