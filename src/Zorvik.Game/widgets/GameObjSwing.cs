/// <summary>Swings the objects of its list back and forth; starts at creation unless told not to.</summary>
public class GameObjSwing : Behaviour
{
    public bool playOnAwake = true;
    public SwingPara[]? swingParas;

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (swingParas is null) return;
        foreach (var para in swingParas) para?.Play();
    }
}
