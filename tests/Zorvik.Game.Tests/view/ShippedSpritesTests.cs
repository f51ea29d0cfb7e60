/*
 * Looks up piece, board and background pictures in the repository's real content folder. Both
 * tests gather the misses in a list before asserting, so a single failure names all the pictures
 * that were not found.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.view;

/// <summary>Every picture the sprite lookup can ask for is shipped in content/.</summary>
public class ShippedSpritesTests : GameTestBase
{
    public ShippedSpritesTests() : base(new HeadlessOptions { ContentDir = RepoContent.Dir }) { }

    [Fact]
    public void EveryPieceOfTheDefaultThemeExists()
    {
        // Crosses each piece kind with each line colour for the default theme, and turns a key
        // without a sprite into the path that was tried.
        var missing = (from k in Enum.GetValues<BlockType_5>()
                       from c in Enum.GetValues<LineColor>()
                       let key = new BlockSpriteKey(BlockTheme.Default, k, c)
                       where SpriteManager.GetBlockSprite(key) is null
                       select SpriteManager.GetBlockSpritePath(key)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryThemeHasABoardAndEveryBackgroundAPicture()
    {
        var data = DataManager.Instance;
        var missing = new List<string>();
        for (int i = 0; i < data.themes.Count; i++)
        {
            // The board lookup takes no argument and follows the selected shop item, so each index
            // has to be selected before asking.
            data.SetCurItem(ItemType.Theme, i);
            if (SpriteManager.GetCurBoardSprite() is null) missing.Add(data.themes[i]);
        }
        for (int i = 0; i < data.backGrounds.Count; i++)
        {
            data.SetCurItem(ItemType.BG, i);
            if (SpriteManager.GetCurBGSprite() is null) missing.Add(data.backGrounds[i]);
        }
        Assert.Empty(missing);
    }
}
