/// <summary>A name map for one subtree of a scene, filled by the <see cref="LocalGameObjRegister"/> components below it.</summary>
public class LocalGameObjManager : Behaviour
{
    public readonly Dictionary<string, GameObject> localObjDic = new(StringComparer.Ordinal);

    /// <summary>Adds the name, or replaces the object already under it.</summary>
    public void RegisterObj(string name, GameObject obj) => localObjDic[name] = obj;

    /// <summary>Adds the name; a name already present throws.</summary>
    public void RegisterObjNotCover(string name, GameObject obj) => localObjDic.Add(name, obj);
}
