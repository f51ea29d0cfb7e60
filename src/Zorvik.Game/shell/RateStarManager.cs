using MyEnum;

/// <summary>
/// The row of five rating stars and the rule of the rate button: no star shakes the row; any rating
/// is recorded and thanked and closes the dialog; five stars also open the game's store page.
/// </summary>
public class RateStarManager : Behaviour
{
    public const int StarCount = 5;
    public const string ShakeClip = "StarShake";

    public RateDialog rateDialog = null!;

    public RateStar[] stars = null!;

    /// <summary>Plays <see cref="ShakeClip"/> on the row.</summary>
    public Animation anima = null!;

    /// <summary>Stars chosen, 0 for none.</summary>
    public int curStar;

    protected override void Awake()
    {
        stars = new RateStar[StarCount];
        if (Transform.ChildCount != StarCount)
            throw new InvalidOperationException($"The star row '{Name}' has {Transform.ChildCount} children, not {StarCount}.");
        for (int i = 0; i < StarCount; i++)
        {
            var star = Transform.GetChild(i).GameObject.GetComponent<RateStar>()
                ?? throw new InvalidOperationException($"Child {i} of the star row '{Name}' is not a star.");
            stars[i] = star;
            star.SetManager(this);
        }
        anima = GetComponent<Animation>() ?? throw new InvalidOperationException($"The star row '{Name}' has no animation.");
        rateDialog.starInit = () => LightUP(-1);
    }

    /// <summary>Chooses the stars up to <paramref name="idx"/> (0 for the first); −1 clears them all.</summary>
    public void LightUP(int idx)
    {
        curStar = idx + 1;
        for (int i = 0; i < stars.Length; i++) stars[i].LightUP(i <= idx);
    }

    /// <summary>The rate button.</summary>
    public void Rate()
    {
        if (curStar == 0)
        {
            anima.Play(ShakeClip);
            return;
        }
        DataManager.Instance.Rate();
        rateDialog.Hide();
        DialogManager.Existing?.TextPrompt(LocalizationService.Instance.GetText("Prompt", nameof(GameText.RateFinishTip), GameText.RateFinishTip));
        if (curStar > 4) ApplicationManager.JumpToGoogle();
    }
}
