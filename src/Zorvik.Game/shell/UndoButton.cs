/// <summary>The undo button of the game screen: in colour while the board has a stroke to take back, greyed and not pressable otherwise.</summary>
public class UndoButton : Behaviour
{
    public const string OnSprite = "Sprite/UI/ButtonUndo";
    public const string OffSprite = "Sprite/UI/ButtonUndoOff";

    /// <summary>The board whose strokes it takes back; the scene builder hands it over.</summary>
    public PipeLineBoardManager board = null!;

    public Button button = null!;
    public Image image = null!;

    bool? shownCan;

    protected override void LateUpdate()
    {
        bool can = board.IsAlive() && board.strokes.CanUndo;
        if (can == shownCan) return;
        shownCan = can;
        button.Interactable = can;
        image.Sprite = Resources.LoadSprite(can ? OnSprite : OffSprite);
    }
}
