/// <summary>One star button of the rating row: a press lights the row up to this star.</summary>
public class RateStar : Behaviour
{
    /// <summary>The name of the lit-star child.</summary>
    public const string StarName = "Star";

    public RateStarManager manager = null!;

    public Button button = null!;

    /// <summary>The lit-star image, off while the star is not chosen.</summary>
    public GameObject star = null!;

    protected override void Awake()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"The star '{Name}' has no button.");
        star = Transform.Find(StarName)?.GameObject ?? throw new InvalidOperationException($"The star '{Name}' has no child \"{StarName}\".");
        button.OnClick.AddListener(() => manager.LightUP(Transform.GetSiblingIndex()));
        star.SetActive(false);
    }

    public void SetManager(RateStarManager manager) => this.manager = manager;

    public void LightUP(bool state) => star.SetActive(state);
}
