using System.Collections;
using System.Numerics;

/// <summary>
/// A sprite that flickers by flipping between two poses every <see cref="time"/> seconds: with the
/// defaults, its normal pose and a mirrored one turned a quarter turn.
/// </summary>
public class WaterPoint : Behaviour
{
    public Transform? image;
    public float time = 0.1f;
    public Vector3 scale1 = new(-1f, 1f, 1f);
    public Vector3 scale2 = new(1f, 1f, 1f);
    public Vector3 angle1 = new(0f, 0f, 90f);
    public Vector3 angle2 = new(0f, 0f, 0f);

    Coroutine? flicker;

    protected override void Awake()
    {
        image = Transform;
        flicker = StartCoroutine(Flicker());
    }

    // Hiding the object ends its routines; showing it again carries on flickering.
    protected override void OnEnable()
    {
        if (flicker is { IsDone: true }) flicker = StartCoroutine(Flicker());
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            yield return new WaitForSeconds(time);
            Flip();
        }
    }

    public void Flip()
    {
        if (image is null) return;
        if (image.LocalScale.X > 0f)
        {
            image.LocalScale = scale1;
            image.LocalEulerAngles = angle1;
        }
        else
        {
            image.LocalScale = scale2;
            image.LocalEulerAngles = angle2;
        }
    }
}
