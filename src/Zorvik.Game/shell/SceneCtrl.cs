/// <summary>
/// Base of the scene controllers, one per scene that has top-level buttons ("Game", "Home"). The
/// controller of the scene being created replaces the previous one in <see cref="SceneManager.sc"/>.
/// </summary>
public abstract class SceneCtrl : Behaviour
{
    protected override void Awake() => SceneManager.sc = this;

    /// <summary>The back key reached the scene: nothing by default.</summary>
    public virtual void OnESCBtnClick() { }
}
