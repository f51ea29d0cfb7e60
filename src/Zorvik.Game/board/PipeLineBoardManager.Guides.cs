using MyClass;
using MyEnum;

/// <summary>
/// The tutorial of the first two pack levels (a smaller board without the main buttons, a text at
/// the bottom, dotted lines along some solutions and on level 1 a finger showing the first stroke)
/// and the rating prompt on a few fixed levels. Every level here is a pack level.
/// </summary>
public partial class PipeLineBoardManager
{
    public const string TextGuidePath = "Prefabs/TextGuide";
    public const string FingerGuidePath = "Prefabs/FingerGuide";

    /// <summary>The text guide while pack level 1 or 2 was last set up; none otherwise.</summary>
    public TextGuide? textGuide;

    /// <summary>The finger guide while pack level 1 is on the board; none otherwise.</summary>
    public FingerGuide? fingerGuide;

    /// <summary>Pack levels that ask for a rating when reached.</summary>
    public static readonly int[] RateLevels = { 4, 10, 18, 30 };

    static readonly int[] level1Guides = { 0, 1, 2 };
    static readonly int[] level2Guides = { 2, 3 };

    /// <summary>At every set-up: the board's extra scale and the main buttons for the level, then its text and finger.</summary>
    public void GuideInit(int level)
    {
        bool tutorial = level is 1 or 2;
        if (gameMainBtn.IsAlive()) gameMainBtn.SetActive(!tutorial);
        if (gameTopBar.IsAlive()) gameTopBar.SetActive(!tutorial);
        exBoardBGScale = level switch
        {
            1 => 0.6f,
            2 => 0.8f,
            _ => 1f,
        };
        SetBoardScale(BoardScaleControl.GetCurScale(exBoardBGScale), updateBlock: true, updateGuide: false);
        TextGuideInit(level);
        FingerGuideInit(level, true);
    }

    public void TextGuideInit(int level)
    {
        if (level is not (1 or 2))
        {
            if (textGuide.IsAlive()) GameObject.Destroy(textGuide.GameObject);
            textGuide = null;
            return;
        }
        if (!textGuide.IsAlive())
        {
            var canvas = GlobalGameObjManager.GetObj(GameScene.GameCanvas);
            textGuide = MakeFromTemplate<TextGuide>(TextGuidePath, canvas.Transform);
        }
        var texts = LocalizationService.Instance;
        textGuide.Show(level == 1
            ? texts.GetText("Guide", nameof(GameText.Level_1_Guide), GameText.Level_1_Guide)
            : texts.GetText("Guide", nameof(GameText.Level_2_Guide), GameText.Level_2_Guide),
            // a phone has no keys to mention
            level == 1 && !Tools.Toolkit.IsAndroid() ? texts.GetText("Guide", nameof(GameText.Level_1_Keys), GameText.Level_1_Keys) : null);
    }

    /// <param name="levelUpdate">A new set-up of the level (not a new layout of it): the finger starts over on the new cells and follows line 0.</param>
    public void FingerGuideInit(int level, bool levelUpdate)
    {
        if (level != 1)
        {
            if (fingerGuide.IsAlive()) GameObject.Destroy(fingerGuide.GameObject);
            fingerGuide = null;
            return;
        }
        bool made = !fingerGuide.IsAlive();
        if (made) fingerGuide = MakeFromTemplate<FingerGuide>(FingerGuidePath, null);
        var finger = fingerGuide!;
        // A new set-up has new cells (a reload of level 1 as well), so the gesture restarts on them.
        if (made || levelUpdate) finger.Show(model.blocks[0][0], model.blocks[0][1], model.blocks[0][2]);
        if (!levelUpdate || blockLines.Count == 0) return;

        var first = blockLines[0];
        first.onNotRealComplete += () =>
        {
            Log.Info("NotReal");
            if (finger.IsAlive()) finger.GameObject.SetActive(true);
        };
        first.onRealComplete += () =>
        {
            Log.Info("Real");
            if (finger.IsAlive()) finger.GameObject.SetActive(false);
        };
        finger.GameObject.SetActive(true);
    }

    /// <summary>After the opening, and after every new layout: the dotted guides of the tutorial levels.</summary>
    public void LineGuideInit(int level)
    {
        switch (level)
        {
            case 1: ShowLineGuide(22, true, level1Guides); break;
            case 2: ShowLineGuide(19, false, level2Guides); break;
        }
    }

    /// <summary>Dotted guides on the lines numbered in <paramref name="nums"/>; numbers with no line are passed over.</summary>
    public void ShowLineGuide(int order, bool showArrow, int[] nums)
    {
        foreach (int i in nums)
            if (i >= 0 && i < blockLines.Count) blockLines[i].LineGuide(order, showArrow);
    }

    /// <summary>On a new arrival at a rating level, the rating dialog, unless the player has rated already.</summary>
    public void LevelRateInit(int level)
    {
        if (Array.IndexOf(RateLevels, level) < 0 || DataManager.Instance.IsRate()) return;
        DialogManager.Existing?.Show(DialogType.Rate);
    }

    static T MakeFromTemplate<T>(string path, Transform? parent) where T : Component
    {
        var obj = Resources.Instantiate(path, parent)
            ?? throw new InvalidOperationException($"The template \"{path}\" is missing.");
        return obj.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template \"{path}\" has no {typeof(T).Name}.");
    }
}
