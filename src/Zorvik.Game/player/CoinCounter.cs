using MyEnum;
using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The balance on the game screen, at the top right: it follows every coin change at once, except
/// while a dialog is open (the dialog's own balance sits over it and counts its coins) or while a
/// reward is held for a flight; then it catches up when the dialog has gone, or as the held coins
/// fly in and land one by one.
/// </summary>
public class CoinCounter : Behaviour
{
    /// <summary>Seconds of one coin's flight, and between two launches.</summary>
    public float flightTime = 0.6f, launchInterval = 0.08f;

    /// <summary>The balance text.</summary>
    public Text text = null!;

    /// <summary>The coin icon: the flying coins land on it, and it pulses when the balance moves.</summary>
    public Transform coin = null!;

    /// <summary>Where held coins bow out towards on their way in.</summary>
    public Transform controlPoint = null!;

    /// <summary>The coins that fly in, hidden while they wait.</summary>
    public readonly List<Transform> items = new();

    /// <summary>The balance on show.</summary>
    public int shown { get; private set; }

    /// <summary>Whether a reward is held back for a flight.</summary>
    public bool isHeld { get; private set; }

    bool stale;
    Action onCoinChange = null!;

    protected override void Awake()
    {
        onCoinChange = OnCoinChange;
        foreach (var item in items) item.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        ShareEvent.onCoinChange += onCoinChange;
        if (!isHeld) Show(DataManager.Instance.GetCoin());
    }

    protected override void OnDisable()
    {
        ShareEvent.onCoinChange -= onCoinChange;
        // A flight cut short by the bar hiding (a tutorial level) ends with it; its coins are stored, so nothing stays held.
        isHeld = false;
        foreach (var item in items) item.GameObject.SetActive(false);
    }

    void OnCoinChange()
    {
        if (isHeld || DialogOpen()) stale = true;
        else Show(DataManager.Instance.GetCoin());
    }

    protected override void Update()
    {
        if (!stale || isHeld || DialogOpen()) return;
        stale = false;
        Show(DataManager.Instance.GetCoin());
    }

    static bool DialogOpen() => DialogManager.Existing?.HaveDialog() ?? false;

    /// <summary>Shows <paramref name="balance"/> and holds it: later coins wait for <see cref="FlyIn"/>.</summary>
    public void Hold(int balance)
    {
        isHeld = true;
        Show(balance);
    }

    /// <summary>
    /// The held coins fly in from <paramref name="from"/> and the balance counts up as they land, to
    /// the stored balance; nothing is held, the balance is simply shown. The coins are stored already,
    /// so a flight cut short loses nothing.
    /// </summary>
    public void FlyIn(Vector3 from)
    {
        int target = DataManager.Instance.GetCoin();
        if (!isHeld || items.Count == 0 || target <= shown || !GameObject.ActiveInHierarchy)
        {
            Release();
            return;
        }
        StartCoroutine(Flight(from, target));
    }

    void Release()
    {
        isHeld = false;
        stale = false;
        Show(DataManager.Instance.GetCoin());
    }

    IEnumerator Flight(Vector3 from, int target)
    {
        AudioManager.Instance?.PlayAudio(AudioType.Coin, 1f);
        int step = Math.Max(1, (target - shown + items.Count - 1) / items.Count);
        int landed = 0;
        for (int i = 0; i < items.Count; i++)
        {
            StartCoroutine(Fly(items[i], from, () =>
            {
                landed++;
                Show(Math.Min(shown + step, target));
                AudioManager.Instance?.PlayAudio(AudioType.Coin, 0.35f);
            }));
            yield return new WaitForSeconds(launchInterval);
        }
        while (landed < items.Count) yield return null;
        Release();
    }

    IEnumerator Fly(Transform item, Vector3 from, Action landed)
    {
        item.GameObject.SetActive(true);
        item.Position = from;
        for (float t = 0f; t <= 1f; t += Time.DeltaTime / flightTime)
        {
            item.Position = CollectGoldCoins.Bezier(from, controlPoint.Position, coin.Position, t);
            yield return null;
        }
        item.GameObject.SetActive(false);
        landed();
    }

    void Show(int balance)
    {
        bool moved = balance != shown;
        shown = balance;
        text.Value = balance.ToString(CultureInfo.InvariantCulture);
        if (moved && GameObject.ActiveInHierarchy) Pulse();
    }

    void Pulse()
    {
        Tweens.Kill(coin);
        coin.LocalScale = Vector3.One;
        coin.TweenScale(1.2f, 0.08f).SetLoops(2, LoopType.Yoyo);
    }
}
