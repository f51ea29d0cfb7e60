using MyEnum;

/// <summary>Developer button: opens the level-end dialog.</summary>
public class TestEnd : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => DialogManager.Existing?.Show(DialogType.End));
}
