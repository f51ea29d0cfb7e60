/// <summary>Removes its own object as soon as it exists: marks scaffolding that must never reach the player.</summary>
public class TestObj : Behaviour
{
    protected override void Awake() => GameObject.Destroy(GameObject);
}
