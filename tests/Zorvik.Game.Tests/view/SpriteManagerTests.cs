/*
 * Checks how SpriteManager turns a theme, piece kind and colour, or the selected shop items, into
 * sprite paths, and how it caches hits and reports misses. The tests run against a temporary
 * content folder that holds just three images, so a lookup for another path fails on purpose and
 * its path can be read from the warnings. One folder serves the whole class, while xUnit
 * constructs the test class anew for each test.
 */
using MyClass;
using MyEnum;
using Zorvik.Engine;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.view;

public class SpriteManagerTests : GameTestBase, IClassFixture<SpriteManagerTests.Content>
{
    /// <summary>A content folder with a few 1 × 1 sprites, removed after the class has run.</summary>
    public sealed class Content : IDisposable
    {
        // A valid 1 × 1 PNG; the loader reads only its header.
        static readonly byte[] OnePixelPng = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

        /// <summary>
        /// The random part of the name keeps test runs that overlap from writing to, or deleting,
        /// each other's folder.
        /// </summary>
        public readonly string Dir = Path.Combine(Path.GetTempPath(), "zorvik-sprites-" + Guid.NewGuid().ToString("N"));

        public Content()
        {
            // One piece, one board and one background: the piece is the red Hole of the default
            // theme, and the other two are what item index 4 selects. Adding a file here can break
            // the tests that rely on a sprite being absent.
            foreach (var path in new[] { "Sprite/Block/Default/Red0", "Sprite/Board/Sand", "Sprite/BackGround/Frozen Peak" })
            {
                var file = Path.Combine(Dir, path + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, OnePixelPng);
            }
        }

        /// <summary>
        /// The delete has to be recursive, because the folder still holds the sprite subfolders and
        /// a plain delete throws on a folder that is not empty.
        /// </summary>
        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }

    public SpriteManagerTests(Content content) : base(new HeadlessOptions { ContentDir = content.Dir }) { }

    /// <summary>
    /// Only the path is built, so the files need not exist. Theme and colour names enter it exactly
    /// as the enums spell them, followed by the kind's number: Default, Ring and Cyan give
    /// "Default/Cyan4". Renaming a member therefore changes which file is looked up.
    /// </summary>
    [Theory]
    [InlineData(BlockTheme.Default, BlockType_5.Hole, LineColor.Red, "Sprite/Block/Default/Red0")]
    [InlineData(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan, "Sprite/Block/Default/Cyan4")]
    [InlineData(BlockTheme.Default, BlockType_5.NotStraightPipe, LineColor.DarkGreen, "Sprite/Block/Default/DarkGreen3")]
    [InlineData(BlockTheme.Test, BlockType_5.FullStraightPipe, LineColor.Write, "Sprite/Block/Test/Write2")]
    [InlineData(BlockTheme.Default, BlockType_5.HalfStraightPipe, LineColor.Chartreuse, "Sprite/Block/Default/Chartreuse1")]
    public void PiecePathIsThemeThenColourAndKindNumber(BlockTheme theme, BlockType_5 type, LineColor color, string path)
        => Assert.Equal(path, SpriteManager.GetBlockSpritePath(new BlockSpriteKey(theme, type, color)));

    /// <summary>
    /// Both overloads and the dictionary are queried with freshly built keys, so the same instance
    /// comes back only if BlockSpriteKey compares by value. The final count needs the static cache
    /// to be empty when the test starts.
    /// </summary>
    [Fact]
    public void APieceSpriteIsLoadedOnceAndThenServedFromTheCache()
    {
        var sprite = SpriteManager.GetBlockSprite(BlockTheme.Default, BlockType_5.Hole, LineColor.Red);
        Assert.NotNull(sprite);
        Assert.Equal("Sprite/Block/Default/Red0.png", sprite.TextureKey);
        Assert.Same(sprite, SpriteManager.GetBlockSprite(new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Red)));
        Assert.Same(sprite, SpriteManager.blockSpriteDic[new BlockSpriteKey(BlockTheme.Default, BlockType_5.Hole, LineColor.Red)]);
        Assert.Single(SpriteManager.blockSpriteDic);
    }

    /// <summary>
    /// The second call must return null without adding another warning, so a missing sprite that is
    /// asked for repeatedly does not flood the log.
    /// </summary>
    [Fact]
    public void AMissingPieceIsReportedOnceAndGivesNone()
    {
        Assert.Null(SpriteManager.GetBlockSprite(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan));
        Assert.Null(SpriteManager.GetBlockSprite(BlockTheme.Default, BlockType_5.Ring, LineColor.Cyan));
        var warning = Assert.Single(Warnings);
        Assert.Contains("Sprite/Block/Default/Cyan4", warning);
    }

    [Fact]
    public void BoardAndBackgroundFollowTheSelectedShopItems()
    {
        // Counts of 5 and 6 put index 4 within the owned range of both item types before it is
        // selected.
        StoredSettings.SetInt("ThemeCount", 5);
        StoredSettings.SetInt("BGCount", 6);
        DataManager.Instance.SetCurItem(ItemType.Theme, 4);
        DataManager.Instance.SetCurItem(ItemType.BG, 4);
        Assert.Equal("Sprite/Board/Sand.png", SpriteManager.GetCurBoardSprite()?.TextureKey);
        Assert.Equal("Sprite/BackGround/Frozen Peak.png", SpriteManager.GetCurBGSprite()?.TextureKey);

        // Back to the first items, which this content folder lacks: the paths show in the warnings.
        DataManager.Instance.ResetShop();
        Assert.Null(SpriteManager.GetCurBoardSprite());
        Assert.Null(SpriteManager.GetCurBGSprite());
        Assert.Contains(Warnings, w => w.Contains("Sprite/Board/Classic"));
        Assert.Contains(Warnings, w => w.Contains("Sprite/BackGround/Forest"));
    }
}
