using System.Numerics;
using MyEnum;
using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>A dialog of any kind with one button that counts its clicks and closes the dialog.</summary>
public sealed class TestDialog : Dialog
{
    public DialogType kind;
    public int okClicks, afterShows, afterHides;

    protected override void Awake() => type = kind;
    protected override void AfterDialogShow() => afterShows++;
    protected override void AfterDialogHide() => afterHides++;

    public void OnOk()
    {
        okClicks++;
        Hide();
    }
}

/// <summary>Templates of the four dialog kinds built from the game's dialog blocks, each a <see cref="TestDialog"/>.</summary>
public static class TestDialogs
{
    /// <summary>The window's size, and where each kind's window and OK button sit (canvas units from the screen's centre).
    /// The settings window sits high, clear of the others' OK buttons.</summary>
    public static readonly Vector2 WindowSize = new(800f, 700f);
    static readonly Vector2 OkInWindow = new(0f, -150f);

    public static Vector2 WindowCentre(DialogType kind) => kind == DialogType.Setting ? new Vector2(0f, 450f) : Vector2.Zero;

    public static Vector2 OkCentre(DialogType kind) => WindowCentre(kind) + OkInWindow;

    public static void RegisterAll()
    {
        foreach (var kind in Enum.GetValues<DialogType>())
            DialogTemplate.Register(kind, () => Build(kind));
    }

    static GameObject Build(DialogType kind)
    {
        var root = DialogTemplate.Root(kind + "Dialog");
        var dialog = root.AddComponent<TestDialog>();
        dialog.kind = kind;
        var window = DialogTemplate.Window(root, WindowSize, WindowCentre(kind));
        DialogTemplate.Ribbon(window).Value = kind.ToString().ToUpperInvariant();
        DialogTemplate.WideButton(window, "OkBtn", "Sprite/UI/ButtonGreenWide", "OK", OkInWindow).OnClick.AddListener(dialog.OnOk);
        return root;
    }
}
