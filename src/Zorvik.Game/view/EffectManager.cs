/// <summary>
/// The particle effects of a passed level, linked in the game scene: the left and right fireworks
/// played when a level is passed, and the one that rains down over the level-end window.
/// Each plays once. In the game scene the pass fireworks launch shells for 1.6 s
/// (<see cref="FireworkDuration"/>) and their last sparks have faded about 1.3 s later; the falling
/// one sprays for 2.5 s and its last pieces are gone about 3.5 s later, unless
/// <see cref="CloseFireworkDown"/> ends it at once.
/// </summary>
public class EffectManager : MonoSingleton<EffectManager>
{
    /// <summary>What <see cref="FireworkDuration"/> gives when neither pass firework exists.</summary>
    public const float NoFireworkDuration = 2f;

    public ParticleSystem? leftFirework;
    public ParticleSystem? rightFirework;
    public ParticleSystem? upFirework;

    /// <summary>The fireworks of a passed level: the left one, then the right one.</summary>
    public void AnswerQuestion()
    {
        EffectPlay(leftFirework);
        EffectPlay(rightFirework);
    }

    /// <summary>Seconds of the pass fireworks (the left one's main duration, else the right one's, else 2).</summary>
    public float FireworkDuration()
    {
        if (leftFirework.IsAlive()) return leftFirework.Duration;
        if (rightFirework.IsAlive()) return rightFirework.Duration;
        return NoFireworkDuration;
    }

    /// <summary>Starts the firework that rains down over the level-end window.</summary>
    public void FireworkDown() => EffectPlay(upFirework);

    /// <summary>Ends the falling firework and takes its pieces away at once.</summary>
    public void CloseFireworkDown()
    {
        EffectStop(upFirework);
        EffectClear(upFirework);
    }

    static void EffectPlay(ParticleSystem? effect)
    {
        if (effect.IsAlive()) effect.Play();
    }

    static void EffectStop(ParticleSystem? effect)
    {
        if (effect.IsAlive()) effect.Stop();
    }

    static void EffectClear(ParticleSystem? effect)
    {
        if (effect.IsAlive()) effect.Clear();
    }
}
