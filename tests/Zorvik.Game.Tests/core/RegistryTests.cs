/*
 * Checks two kinds of name-to-object registry: the map of GlobalGameObjManager, whose entries stay
 * across scene loads, and the dictionary that each LocalGameObjManager component holds for the
 * objects below it. Objects mostly enter through register components, which the tests add and
 * configure in the LoadScene callback; the lookups follow once LoadScene has returned. Where
 * covering is allowed a later object replaces the earlier one under the same name, otherwise the
 * second registration raises ArgumentException. That exception lands in Errors when a component
 * caused it, but reaches the caller when the map is called directly.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class RegistryTests : GameTestBase
{
    /// <summary>
    /// The fields are set only after AddComponent returns, so the registration has to come later
    /// than that; each use is inside a LoadScene callback for this reason. An empty globalName
    /// makes the object's own name the key.
    /// </summary>
    static GameObject WithGlobalRegister(string objName, string globalName = "", bool cover = true)
    {
        var go = new GameObject(objName);
        var reg = go.AddComponent<GlobalGameObjRegister>();
        reg.globalName = globalName;
        reg.isCanCover = cover;
        return go;
    }

    [Fact]
    public void TheRegisterComponentUsesItsNameOrElseTheObjectsName()
    {
        GameObject named = null!, unnamed = null!;
        LoadScene("Board", _ =>
        {
            named = WithGlobalRegister("Frame", ShareKey.GameBoardBG);
            unnamed = WithGlobalRegister(ShareKey.MousePoint);
        });

        Assert.Same(named, GlobalGameObjManager.GetObj(ShareKey.GameBoardBG));
        Assert.Same(unnamed, GlobalGameObjManager.GetObj(ShareKey.MousePoint));
        // The given name replaces the object's name as the key and is not added beside it, so
        // "Frame" leads nowhere.
        Assert.Throws<KeyNotFoundException>(() => GlobalGameObjManager.GetObj("Frame"));
    }

    [Fact]
    public void WithCoverTheSecondObjectWins()
    {
        GameObject second = null!;
        LoadScene("Twice", _ =>
        {
            // Both objects ask for the key "Dup" and register in the order they are created, so
            // "Two" comes last and takes the entry without an error.
            WithGlobalRegister("One", "Dup");
            second = WithGlobalRegister("Two", "Dup");
        });
        Assert.Same(second, GlobalGameObjManager.GetObj("Dup"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithoutCoverTheSecondRegistrationFailsAndTheFirstStays()
    {
        GameObject first = null!;
        LoadScene("Twice", _ =>
        {
            // The first finds the key free and is accepted even with cover off; only the second is
            // refused. LoadScene still returns normally, so the failure has to be looked for in
            // Errors.
            first = WithGlobalRegister("One", "Dup", cover: false);
            WithGlobalRegister("Two", "Dup", cover: false);
        });
        Assert.Same(first, GlobalGameObjManager.GetObj("Dup"));
        Assert.Contains(Errors, e => e.Contains(nameof(ArgumentException)) && e.Contains("GlobalGameObjRegister"));
    }

    [Fact]
    public void TheMapRaisesItsOwnErrorsToTheCaller()
    {
        var a = new GameObject("A");
        // No register component stands in between here, so the exceptions come straight back to
        // the test. The refused second call must leave "Key" pointing at the first object.
        GlobalGameObjManager.RegisterObjNotCover("Key", a);
        Assert.Throws<ArgumentException>(() => GlobalGameObjManager.RegisterObjNotCover("Key", new GameObject("B")));
        Assert.Throws<KeyNotFoundException>(() => GlobalGameObjManager.GetObj("Missing"));
        Assert.Same(a, GlobalGameObjManager.GetObj("Key"));
    }

    [Fact]
    public void AnEntryOutlivesItsDestroyedObjectUntilRegisteredAgain()
    {
        GameObject old = null!;
        LoadScene("First", _ => old = WithGlobalRegister(ShareKey.GameBG));
        LoadScene("Second", _ => new GameObject("Floor"));
        // Loading the second scene destroys the object but does not remove its entry, so a lookup
        // can return a dead object and code that keeps using it must ask IsAlive.
        Assert.Same(old, GlobalGameObjManager.GetObj(ShareKey.GameBG));
        Assert.False(GlobalGameObjManager.GetObj(ShareKey.GameBG).IsAlive());

        GameObject fresh = null!;
        // Cover is on by default, so the new object takes over the key from the dead one.
        LoadScene("Third", _ => fresh = WithGlobalRegister(ShareKey.GameBG));
        Assert.Same(fresh, GlobalGameObjManager.GetObj(ShareKey.GameBG));
    }

    [Fact]
    public void ALocalRegisterFillsTheNearestManagerAbove()
    {
        // The tree is Root (outer) > Mid (inner) > Between > Leaf, with Self also under Mid and
        // carrying its own manager. Leaf's search passes Between, which has no manager, and stops
        // at Mid.
        LocalGameObjManager outer = null!, inner = null!;
        GameObject leaf = null!, self = null!;
        LoadScene("Panel", _ =>
        {
            var root = new GameObject("Root");
            outer = root.AddComponent<LocalGameObjManager>();
            var mid = new GameObject("Mid");
            mid.Transform.SetParent(root.Transform);
            inner = mid.AddComponent<LocalGameObjManager>();
            var between = new GameObject("Between");
            between.Transform.SetParent(mid.Transform);
            leaf = new GameObject("Leaf");
            leaf.Transform.SetParent(between.Transform);
            leaf.AddComponent<LocalGameObjRegister>().localName = "Tip";

            // A manager on the register's own object comes before any ancestor's.
            self = new GameObject("Self");
            self.Transform.SetParent(mid.Transform);
            self.AddComponent<LocalGameObjManager>();
            self.AddComponent<LocalGameObjRegister>();
        });

        Assert.Same(leaf, inner.localObjDic["Tip"]);
        // An entry goes to one manager only: it is not passed up to those further above.
        Assert.Empty(outer.localObjDic);
        Assert.Same(self, self.GetComponent<LocalGameObjManager>()!.localObjDic["Self"]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALocalRegisterWithoutAManagerAboveFails()
    {
        LoadScene("Orphan", _ =>
        {
            // Neither Child nor Parent carries a manager, so the search runs out at the top of the
            // tree and the register reports an error.
            var parent = new GameObject("Parent");
            var child = new GameObject("Child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<LocalGameObjRegister>();
        });
        Assert.Contains(Errors, e => e.Contains("The corresponding <LocalGameObjManager>component cannot be found"));
    }

    [Fact]
    public void LocalCoverRulesMatchTheGlobalOnes()
    {
        LocalGameObjManager manager = null!;
        GameObject first = null!, second = null!;
        LoadScene("Local", _ =>
        {
            var root = new GameObject("Root");
            manager = root.AddComponent<LocalGameObjManager>();
            // Created before B, so it registers first and holds "Same" when B asks for it.
            first = new GameObject("A");
            first.Transform.SetParent(root.Transform);
            var r1 = first.AddComponent<LocalGameObjRegister>();
            r1.localName = "Same";
            r1.isCanCover = false;
            second = new GameObject("B");
            second.Transform.SetParent(root.Transform);
            var r2 = second.AddComponent<LocalGameObjRegister>();
            r2.localName = "Same";
            r2.isCanCover = false;
        });
        Assert.Same(first, manager.localObjDic["Same"]);
        Assert.Contains(Errors, e => e.Contains(nameof(ArgumentException)));

        // RegisterObj called directly replaces the entry even though both components have
        // isCanCover off: the flag steers only what a register component does, and does not lock
        // the key.
        manager.RegisterObj("Same", second);
        Assert.Same(second, manager.localObjDic["Same"]);
    }
}
