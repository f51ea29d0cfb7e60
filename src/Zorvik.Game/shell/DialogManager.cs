using MyEnum;

/// <summary>
/// Owns the modal dialogs of a scene: one copy of each kind, opened one at a time, with requests
/// made meanwhile queued; a black mask behind the open dialog; the back key for the top dialog;
/// and the short text prompts above everything. The open dialogs form a stack and only the top one
/// takes presses: the mask catches those beside it, so neither the game screen nor a dialog under
/// it (or one that is closing) acts on them. The scene builder sets the three attachment points.
/// </summary>
public class DialogManager : MonoSingleton<DialogManager>, IInputHandler, IWheelHandler
{
    /// <summary>The template of the text prompt.</summary>
    public const string TextPromptPath = "Prefabs/Dialog/TextPrompt";

    /// <summary>Parent of the dialog copies.</summary>
    public GameObject DialogRoot = null!;

    /// <summary>Full-screen black mask behind the open dialog.</summary>
    public Image DialogMask = null!;

    /// <summary>Parent of the text prompt.</summary>
    public GameObject TextPromptRoot = null!;

    /// <summary>The open dialogs; the top is the dialog in front.</summary>
    public readonly Stack<Dialog> OpeningDialogStack = new();

    readonly Dictionary<DialogType, Dialog> dialogs = new();
    readonly Queue<Dialog> WaitForOpenDialogQueue = new();
    TextPrompt? textPrompt;

    /// <summary>
    /// The manager placed in the loaded scenes, or none: never created on demand, since a manager
    /// without its attachment points could show nothing. The same as <see cref="MonoSingleton{T}.Existing"/>.
    /// </summary>
    public static new DialogManager? Instance => Existing;

    /// <summary>The template path of a dialog kind: "Prefabs/Dialog/ShopDialog" and so on.</summary>
    public static string TemplatePath(DialogType kind) => string.Format("Prefabs/Dialog/{0}Dialog", kind);

    protected override void Awake()
    {
        // A kind without its template is a scene set-up error, raised here rather than at its first request.
        foreach (var kind in Enum.GetValues<DialogType>()) LoadDialog(kind);
    }

    protected override void OnDestroy() => InputRouter.RemoveOverlay(this);

    // A press beside the dialogs that nothing of theirs catches stops here. Keys go to the top dialog,
    // then to its buttons' focus, then on to the app-wide handlers, where the back key closes it; the
    // screen under it hears none.
    public void OnPress(System.Numerics.Vector2 position) { }
    public void OnDrag(System.Numerics.Vector2 position) { }
    public void OnRelease(System.Numerics.Vector2 position) { }
    public bool OnKey(KeyPress key) => (CurrentDialog is { IsHiding: false } top && top.OnKey(key)) || (keys?.Invoke(key) ?? false);

    /// <summary>The keys the top dialog answers (its buttons' focus); none leaves every key to the app-wide handlers.</summary>
    public Func<KeyPress, bool>? keys;

    public void OnWheel(float notches)
    {
        if (CurrentDialog is { IsHiding: false } top) top.OnWheel(notches);
    }

    /// <summary>The live copy of a kind, made from its template (switched off, under <see cref="DialogRoot"/>) when there is none.</summary>
    Dialog LoadDialog(DialogType kind)
    {
        if (dialogs.TryGetValue(kind, out var held) && held.IsAlive()) return held;
        var path = TemplatePath(kind);
        if (!Resources.HasTemplate(path)) throw new InvalidOperationException($"The dialog template \"{path}\" is missing.");
        var copy = Resources.Instantiate(path, DialogRoot.Transform)
            ?? throw new InvalidOperationException($"The dialog template \"{path}\" could not be built.");
        var dialog = copy.GetComponent<Dialog>();
        if (dialog is null)
        {
            GameObject.Destroy(copy);
            throw new InvalidOperationException($"The dialog template \"{path}\" has no Dialog component.");
        }
        copy.SetActive(false);
        dialog.manager = this;
        dialogs[kind] = dialog;
        return dialog;
    }

    /// <summary>The live copy of a kind, when the manager holds one; nothing is made here.</summary>
    public bool TryGetDialog(DialogType kind, out Dialog dialog)
    {
        if (dialogs.TryGetValue(kind, out var held) && held.IsAlive())
        {
            dialog = held;
            return true;
        }
        dialog = null!;
        return false;
    }

    /// <summary>Opens the dialog of a kind, or queues it behind the open one; a dialog still on screen (open or closing) is left alone.</summary>
    public void Show(DialogType kind)
    {
        var dialog = LoadDialog(kind);
        if (dialog.GameObject.ActiveSelf) return;
        if (OpeningDialogStack.Count > 0)
        {
            WaitForOpenDialogQueue.Enqueue(dialog);
            return;
        }
        Show(dialog);
    }

    /// <summary>Opens this dialog at once, with the mask, with no checks (queued dialogs open this way).</summary>
    public void Show(Dialog dialog)
    {
        dialog.manager ??= this;
        ShowBlackMask();
        dialog.Transform.SetAsLastSibling();
        dialog.Show();
        ShareEvent.DialogShow(dialog);
        OpeningDialogStack.Push(dialog);
        RefreshPointer();
    }

    /// <summary>A dialog starts hiding: it leaves the stack, and the next queued dialog opens or the mask fades out.</summary>
    public void Hide(Dialog dialog)
    {
        if (OpeningDialogStack.Count == 0) return;
        if (OpeningDialogStack.Peek() == dialog) OpeningDialogStack.Pop();
        else if (OpeningDialogStack.Contains(dialog)) RemoveFromStack(dialog);
        if (WaitForOpenDialogQueue.Count > 0) Show(WaitForOpenDialogQueue.Dequeue());
        else if (OpeningDialogStack.Count == 0) HideBlackMask();
        RefreshPointer();
    }

    // A dialog below the top that closes would otherwise stay "open" for ever and hold the board.
    void RemoveFromStack(Dialog dialog)
    {
        var kept = OpeningDialogStack.Where(d => d != dialog).Reverse().ToArray();
        OpeningDialogStack.Clear();
        foreach (var d in kept) OpeningDialogStack.Push(d);
    }

    /// <summary>Asks the top dialog to hide; nothing when none is open.</summary>
    public void Hide()
    {
        if (OpeningDialogStack.Count > 0) OpeningDialogStack.Peek().Hide();
    }

    /// <summary>The dialog in front, or none.</summary>
    public Dialog? CurrentDialog => OpeningDialogStack.Count > 0 ? OpeningDialogStack.Peek() : null;

    /// <summary>True and the front dialog's kind; false and <see cref="DialogType.Shop"/> when none is open.</summary>
    public bool TryGetCurDialogType(out DialogType kind)
    {
        if (CurrentDialog is { } top)
        {
            kind = top.type;
            return true;
        }
        kind = DialogType.Shop;
        return false;
    }

    /// <summary>Whether a dialog is open; the board takes no input meanwhile.</summary>
    public bool HaveDialog() => OpeningDialogStack.Count > 0;

    /// <summary>Fades the mask in from where it is to <see cref="ShareClass.BlackMaskAlpha"/>.</summary>
    public void ShowBlackMask()
    {
        Tweens.Kill(DialogMask);
        DialogMask.GameObject.SetActive(true);
        DialogMask.TweenAlpha(ShareClass.BlackMaskAlpha, ShareClass.DialogDuration);
    }

    /// <summary>Fades the mask out and switches it off at the end.</summary>
    public void HideBlackMask()
    {
        Tweens.Kill(DialogMask);
        var mask = DialogMask;
        mask.TweenAlpha(0f, ShareClass.DialogDuration).OnComplete(() => mask.GameObject.SetActive(false));
    }

    /// <summary>The back key: the top dialog hides if it lets the key close it. False when no dialog is open (the scene gets the key).</summary>
    public bool OnESCBtnClick()
    {
        if (CurrentDialog is not { } top) return false;
        if (top.responseESC) top.Hide();
        return true;
    }

    /// <summary>Shows a short message above everything; a new one replaces the one on screen and starts again.</summary>
    public void TextPrompt(string text)
    {
        if (!textPrompt.IsAlive())
        {
            var copy = Resources.Instantiate(TextPromptPath, TextPromptRoot.Transform)
                ?? throw new InvalidOperationException($"The text prompt template \"{TextPromptPath}\" is missing.");
            textPrompt = copy.GetComponent<TextPrompt>()
                ?? throw new InvalidOperationException($"The text prompt template \"{TextPromptPath}\" has no TextPrompt component.");
        }
        textPrompt!.Play(text);
    }

    /// <summary>The prompt on screen, or none before the first.</summary>
    internal TextPrompt? CurrentTextPrompt => textPrompt.IsAlive() ? textPrompt : null;

    // Only the top dialog takes presses; those under it, and any that is closing, let them fall to the mask.
    void RefreshPointer()
    {
        var top = CurrentDialog;
        foreach (var d in OpeningDialogStack) d.TakePointer(d == top);
        if (top is null) InputRouter.RemoveOverlay(this);
        else InputRouter.PushOverlay(this);
    }
}
