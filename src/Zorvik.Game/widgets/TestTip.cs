/// <summary>Developer button: grants a hint at once, without an advert.</summary>
public class TestTip : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => PipeLineBoardManager.Instance?.GrantTip());
}
