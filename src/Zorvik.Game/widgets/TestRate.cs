using MyEnum;

/// <summary>Developer button: opens the rating dialog.</summary>
public class TestRate : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => DialogManager.Existing?.Show(DialogType.Rate));
}
