/// <summary>
/// On an animation state: plays the state at a different speed inside a window of its normalised
/// time. The speed is picked from <see cref="targetSpeed"/> by the first digit of the animated
/// object's name ("3Flower" takes the third); other names play at the normal speed.
/// </summary>
public class AnimatorSpeedControl : StateBehaviour
{
    public float startTime;
    public float endTime;
    public float[] targetSpeed = [];
    public int flowerType;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        var name = animator.Name;
        // A name without a leading digit 1 to 9 has no entry of its own: 0 selects the normal speed.
        flowerType = name.Length > 0 && name[0] is >= '1' and <= '9' ? name[0] - '0' : 0;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => animator.Speed = SpeedAt(state.NormalizedTime);

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.Speed = 1f;

    /// <summary>The playback speed at a normalised time of the state.</summary>
    public float SpeedAt(float normalizedTime)
    {
        bool inWindow = normalizedTime >= startTime && normalizedTime <= endTime;
        if (!inWindow || flowerType < 1 || flowerType > targetSpeed.Length) return 1f;
        return targetSpeed[flowerType - 1];
    }
}
