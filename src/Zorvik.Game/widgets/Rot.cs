/*
 * Each frame takes its share of a turn off the angle, zeroed in Awake, and writes it to the
 * object's own transform.
 */
using System.Numerics;

/// <summary>A spinner: turns clockwise once every <see cref="rotDuration"/> seconds.</summary>
public class Rot : Behaviour
{
    public Transform? tran;
    public float rotDuration = 1f;
    public Vector3 angle;

    protected override void Awake()
    {
        tran = Transform;
        angle = Vector3.Zero;
    }

    protected override void Update()
    {
        angle.Z -= Time.DeltaTime * 360f / rotDuration;
        // Overshoot is dropped: -4 becomes 360, not 356. The first frame, counting down from 0,
        // lands here too.
        if (angle.Z <= 0f) angle.Z = 360f;
        if (tran is not null) tran.LocalEulerAngles = new Vector3(angle.X, angle.Y, angle.Z);
    }
}
