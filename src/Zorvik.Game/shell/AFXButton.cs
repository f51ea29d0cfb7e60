using MyEnum;

/// <summary>Gives a close button its sound; click buttons play theirs in their own handlers.</summary>
public class AFXButton : Behaviour
{
    public UIButtonType type = UIButtonType.Close;

    protected override void Start()
    {
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    void OnClick()
    {
        if (type == UIButtonType.Close) AudioManager.Instance?.PlayAudio(AudioType.Close, 1f);
    }
}
