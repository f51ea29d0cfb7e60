/*
 * Checks textures whose pixels are written by code, and the key that stands for them. A sprite
 * made from such a texture carries the key and keeps a reference to the texture, an Image puts the
 * key in its draw command, and TryFind leads from the key back to the pixels. The lookup is tied
 * to the engine in which the texture was made.
 */
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Engine.Tests;

public class PixelTextureTests : EngineTest
{
    [Fact]
    public void PixelsAreFilledScaledAndFoundByKeyWithTheirVersion()
    {
        var texture = new PixelTexture(3, 2);
        Assert.Equal(new Color(0, 0, 0, 0), texture.GetPixel(2, 1));
        texture.Fill(Color.FromRgba(200, 100, 50, 255));
        texture.SetPixel(1, 0, Color.White);
        texture.ScaleAlpha(0.5f);
        texture.Apply();

        // Only alpha is scaled: 200, 100, 50 stay c8, 64, 32, while 255 × 0.5 = 127.5 shows as hex
        // 80, which is 128.
        Assert.Equal("#c86432" + "80", texture.GetPixel(0, 1).ToHex());
        Assert.Equal("#ffffff80", texture.GetPixel(1, 0).ToHex());
        // 3 × 2 pixels with four entries each.
        Assert.Equal(24, texture.Data.Length);
        // Three edits and one Apply give version 1, so the edits themselves are not counted.
        Assert.Equal(1, texture.Version);
        Assert.True(PixelTexture.TryFind(texture.Key, out var found));
        Assert.Same(texture, found);
        Assert.False(PixelTexture.TryFind(PixelTexture.KeyPrefix + "nope", out _));
        Assert.NotEqual(texture.Key, new PixelTexture(1, 1).Key);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-3, 4)]
    public void ATextureIsAtLeastOnePixelEachWay(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelTexture(width, height));

    [Fact]
    public void AnImageOfItsSpriteIsAsLargeAsItsPixelsAndDrawsWithItsKey()
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = GameObject.CreateUi("Mark");
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var texture = new PixelTexture(120, 4);
        texture.Fill(Color.Red);
        var image = obj.AddComponent<Image>();
        image.Sprite = texture.ToSprite(new Vector2(0f, 1f));
        image.SetNativeSize();
        Runner.Step();

        Assert.Equal(new Vector2(120, 4), obj.RectTransform!.SizeDelta);
        Assert.Contains(Runner.RenderList.Commands.ToArray(), c => c.TextureKey == texture.Key);
    }

    [Fact]
    public void ASpriteKeepsItsTextureAliveForTheHostToFind()
    {
        var sprite = MakeSprite();
        // The first pass finds unreachable objects and the wait lets their finalizers run; the
        // second pass frees what those still held. The sprite is used below, so it stays reachable
        // throughout.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(PixelTexture.TryFind(sprite.TextureKey, out var texture));
        Assert.Same(texture, sprite.PixelSource);
    }

    // Out of line, so nothing but the sprite holds the texture when the collector runs.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static Sprite MakeSprite() => new PixelTexture(8, 8).ToSprite();

    [Fact]
    public void TexturesBelongToTheEngineThatMadeThem()
    {
        var texture = new PixelTexture(1, 1);
        // While the second runner lives, its engine answers the lookup and does not know a key
        // made under the first.
        using (new HeadlessRunner())
            Assert.False(PixelTexture.TryFind(texture.Key, out _));
    }
}
