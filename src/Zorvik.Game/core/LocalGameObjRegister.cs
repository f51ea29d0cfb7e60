/// <summary>Registers its object with the nearest <see cref="LocalGameObjManager"/> (own object first, then ancestors) when created.</summary>
public class LocalGameObjRegister : Behaviour
{
    /// <summary>Name in the manager's map; empty means the object's own name.</summary>
    public string localName = "";

    /// <summary>When false, a name that is already taken is a scene set-up error.</summary>
    public bool isCanCover = true;

    protected override void Awake()
    {
        var manager = FunctionHelps.FindComponentInParent<LocalGameObjManager>(Transform, true)
            ?? throw new InvalidOperationException("The corresponding <LocalGameObjManager>component cannot be found");
        string key = string.IsNullOrEmpty(localName) ? GameObject.Name : localName;
        if (isCanCover) manager.RegisterObj(key, GameObject);
        else manager.RegisterObjNotCover(key, GameObject);
    }
}
