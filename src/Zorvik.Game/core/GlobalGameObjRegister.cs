/// <summary>Registers its object in the global registry when the object is created.</summary>
public class GlobalGameObjRegister : Behaviour
{
    /// <summary>Registry name; empty means the object's own name.</summary>
    public string globalName = "";

    /// <summary>When false, a name that is already taken is a scene set-up error.</summary>
    public bool isCanCover = true;

    protected override void Awake()
    {
        string key = string.IsNullOrEmpty(globalName) ? GameObject.Name : globalName;
        if (isCanCover) GlobalGameObjManager.RegisterObj(key, GameObject);
        else GlobalGameObjManager.RegisterObjNotCover(key, GameObject);
    }
}
