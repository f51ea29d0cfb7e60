/// <summary>
/// The static event hub: parts announce things here without knowing who listens.
/// Each list is a C# event, so receivers add and remove by delegate identity and a raise walks the
/// delegate list as it was when the raise began: a receiver removing itself mid-raise is safe.
/// </summary>
public static class ShareEvent
{
    public static event Action? OnRewardShow;
    public static event Action? OnRewardLoadSuccess;

    /// <summary>Not a list: one slot that each requester of a rewarded advert overwrites, so only the latest is paid; emptied when paid.</summary>
    public static Action? OnRewardFinish;

    public static event Action? OnScreenChange;
    public static event Action<Dialog>? OnDialogShow;
    public static event Action? onCoinAdd;
    public static event Action? onCoinReduce;
    public static event Action? onCoinChange;
    public static event Action? onShoping;
    public static event Action? onShopBGSeleteClick;
    public static event Action<bool>? onAppPause;
    public static event Action<bool>? onAppFocus;
    public static event Action? onAppQuit;

    public static void RewardShow() => OnRewardShow?.Invoke();
    public static void RewardLoadSuccess() => OnRewardLoadSuccess?.Invoke();
    /// <summary>Pays the stored requester once: the callback leaves the slot before it runs, so a repeated notice pays nothing.</summary>
    public static void RewardFinish()
    {
        var paid = OnRewardFinish;
        OnRewardFinish = null;
        paid?.Invoke();
    }

    /// <summary>The shield element announces itself: hide it.</summary>
    public static void UIOpen()
    {
        var shield = ShareClass.UIShield;
        if (shield.IsAlive()) shield.SetActive(false);
    }

    public static void ScreenChange() => OnScreenChange?.Invoke();

    /// <summary>A dialog opens (the dialog manager raises it each time).</summary>
    public static void DialogShow(Dialog dialog) => OnDialogShow?.Invoke(dialog);

    public static void OnCoinAdd()
    {
        onCoinAdd?.Invoke();
        OnCoinChange();
    }

    public static void OnCoinReduce()
    {
        onCoinReduce?.Invoke();
        OnCoinChange();
    }

    public static void OnCoinChange() => onCoinChange?.Invoke();
    public static void OnShoping() => onShoping?.Invoke();
    public static void OnShopBGSeleteClick() => onShopBGSeleteClick?.Invoke();
    public static void OnAppPause(bool paused) => onAppPause?.Invoke(paused);
    public static void OnAppFocus(bool focused) => onAppFocus?.Invoke(focused);
    public static void OnAppQuit() => onAppQuit?.Invoke();

    /// <summary>Test harness only: forget every receiver.</summary>
    internal static void ResetForTests()
    {
        OnRewardShow = null;
        OnRewardLoadSuccess = null;
        OnRewardFinish = null;
        OnScreenChange = null;
        OnDialogShow = null;
        onCoinAdd = null;
        onCoinReduce = null;
        onCoinChange = null;
        onShoping = null;
        onShopBGSeleteClick = null;
        onAppPause = null;
        onAppFocus = null;
        onAppQuit = null;
    }
}
