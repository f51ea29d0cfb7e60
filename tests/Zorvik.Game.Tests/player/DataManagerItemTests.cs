/*
 * Checks what the player owns, wears and has set: themes, backgrounds, sound, vibration, the
 * rating, purchases and the shop reset. The tests write raw integers to the stored settings, call
 * the data manager and look at both sides, because a read can itself write: a missing count or
 * index gets its default, and one out of range is repaired with an error. Ownership is only a
 * count, so the owned items are the first ones of the catalogue, and the worn index must stay
 * below that count.
 */
using Zorvik.Engine;
using MyEnum;

namespace Zorvik.Game.Tests.player;

public class DataManagerItemTests : PlayerDataTestBase
{
    /// <summary>
    /// The keys that a first read creates. Their order matches the expected values in the fresh
    /// install test, so change both together.
    /// </summary>
    static readonly string[] FreshKeys = { "ThemeCount", "BGCount", "ThemeIdx", "BGIdx", "Sound", "Vibration" };

    [Fact]
    public void FreshInstallOwnsAndWearsTheFirstItemsAndWritesOnlyTheLazyDefaults()
    {
        // This has to come before any getter, since the reads below write the missing defaults.
        Assert.All(FreshKeys, key => Assert.False(StoredSettings.HasKey(key)));

        Assert.Equal(0, Data.GetCoin());
        Assert.Equal(1, Data.GetItemCount(ItemType.Theme));
        Assert.Equal(1, Data.GetItemCount(ItemType.BG));
        Assert.Equal(0, Data.GetCurItemIdx(ItemType.Theme));
        Assert.Equal(0, Data.GetCurItemIdx(ItemType.BG));
        Assert.Equal("Classic", Data.GetCurItem(ItemType.Theme));
        Assert.Equal("Forest", Data.GetCurItem(ItemType.BG));
        Assert.Equal(Theme.Classic, Data.GetCurThemeEnum());
        Assert.True(Data.GetUserSetting(SettingType.Sound));
        Assert.False(Data.GetUserSetting(SettingType.Vibration));
        Assert.False(Data.IsRate());

        // The fallback of -1 tells a missing key from a stored 0. In key order: one theme and one
        // background owned, both indices 0, sound on, vibration off.
        Assert.Equal(new[] { 1, 1, 0, 0, 1, 0 }, FreshKeys.Select(k => StoredSettings.GetInt(k, -1)));
        // Read-only defaults: reading them creates nothing.
        Assert.False(StoredSettings.HasKey("Coin"));
        Assert.False(StoredSettings.HasKey("Rate"));
    }

    /// <summary>
    /// The stored index is a position in the catalogue and picks both the name and the enum value.
    /// Moving an entry would change what an index already saved by a player means.
    /// </summary>
    [Theory]
    [InlineData(0, "Classic", Theme.Classic)]
    [InlineData(1, "Grass", Theme.Grass)]
    [InlineData(2, "Ice", Theme.Ice)]
    [InlineData(3, "Purple", Theme.Purple)]
    [InlineData(4, "Sand", Theme.Sand)]
    public void ThemeCatalogueIsInShopOrderNotEnumOrder(int idx, string name, Theme theme)
    {
        // Owns all five first, because an index at or beyond the owned count reads as 0.
        StoredSettings.SetInt("ThemeCount", 5);
        Data.SetCurItem(ItemType.Theme, idx);
        Assert.Equal(idx, StoredSettings.GetInt("ThemeIdx"));
        Assert.Equal(name, Data.GetCurItem(ItemType.Theme));
        Assert.Equal(theme, Data.GetCurThemeEnum());
    }

    [Theory]
    [InlineData(0, "Forest", BackGround.Forest)]
    [InlineData(1, "Desert", BackGround.Desert)]
    [InlineData(2, "Spell Valley", BackGround.Spell_Valley)]
    [InlineData(3, "Ocean", BackGround.Ocean)]
    [InlineData(4, "Frozen Peak", BackGround.Frozen_Peak)]
    [InlineData(5, "Volcano", BackGround.Volcano)]
    public void BackgroundCatalogue(int idx, string name, BackGround bg)
    {
        StoredSettings.SetInt("BGCount", 6);
        Data.SetCurItem(ItemType.BG, idx);
        Assert.Equal(idx, StoredSettings.GetInt("BGIdx"));
        Assert.Equal(name, Data.GetCurItem(ItemType.BG));
        // The enum list must run parallel to the names: index 2 gives "Spell Valley" in one and
        // Spell_Valley in the other.
        Assert.Equal(bg, Data.backGroundsEnum[idx]);
    }

    [Theory]
    [InlineData(ItemType.Theme, "ThemeIdx", 5)]
    [InlineData(ItemType.Theme, "ThemeIdx", -1)]
    [InlineData(ItemType.BG, "BGIdx", 6)]
    [InlineData(ItemType.BG, "BGIdx", 1000)]
    // Inside the catalogue but beyond what is owned: the first item alone is owned on a fresh install.
    [InlineData(ItemType.Theme, "ThemeIdx", 1)]
    [InlineData(ItemType.BG, "BGIdx", 5)]
    public void AHandEditedIndexOutsideTheCatalogueReadsAsZeroWithOneError(ItemType type, string key, int bad)
    {
        StoredSettings.SetInt(key, bad);
        Assert.Equal(0, Data.GetCurItemIdx(type));
        Assert.Equal(type == ItemType.Theme ? "Classic" : "Forest", Data.GetCurItem(type));
        if (type == ItemType.Theme) Assert.Equal(Theme.Classic, Data.GetCurThemeEnum());

        // Several reads, yet one error: the first stores 0 in place of the bad index, and the
        // later ones find a valid value.
        var error = Assert.Single(Errors);
        Assert.Contains(key, error);
        Assert.Equal(0, StoredSettings.GetInt(key, -1));
    }

    [Fact]
    public void AnOwnedIndexBeyondTheFirstIsKept()
    {
        // Three owned themes allow indices 0 to 2, so 2 is the highest that is kept without an
        // error.
        StoredSettings.SetInt("ThemeCount", 3);
        StoredSettings.SetInt("ThemeIdx", 2);
        Assert.Equal(Theme.Ice, Data.GetCurThemeEnum());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(ItemType.Theme, "ThemeCount", 0)]
    [InlineData(ItemType.BG, "BGCount", -3)]
    public void AHandEditedCountBelowOneOwnsTheFirstItemWithOneErrorAndTheNextPurchaseUnlocksTheSecond(ItemType type, string key, int bad)
    {
        StoredSettings.SetInt(key, bad);
        StoredSettings.SetInt("Coin", 900);
        Assert.Equal(1, Data.GetItemCount(type));
        Assert.Contains(key, Assert.Single(Errors));
        // The repaired count is written back, so the purchase below goes from 1 to 2. Counting on
        // from a raw -3 would give -2 and unlock nothing.
        Assert.Equal(1, StoredSettings.GetInt(key, -1));

        Assert.True(Data.TryBuyItem(type, 300));
        Assert.Equal(2, StoredSettings.GetInt(key, -1));
    }

    /// <summary>
    /// There are five themes and six backgrounds, so each pair of cases sits on both sides of the
    /// limit: one item left to unlock, then none.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Theme, "ThemeCount", 4, true)]
    [InlineData(ItemType.Theme, "ThemeCount", 5, false)]
    [InlineData(ItemType.BG, "BGCount", 5, true)]
    [InlineData(ItemType.BG, "BGCount", 6, false)]
    public void CanAddUntilTheCatalogueIsOwned(ItemType type, string key, int count, bool expected)
    {
        StoredSettings.SetInt(key, count);
        Assert.Equal(expected, Data.CanAdd(type));
    }

    [Fact]
    public void UnlockingEveryItemOneByOneEndsCanAdd()
    {
        int unlocked = 0;
        // One background is owned from the start, so the six are complete after five unlocks. The
        // loop ends only because CanAdd turns false.
        while (Data.CanAdd(ItemType.BG))
        {
            Data.AddItemCount(ItemType.BG);
            unlocked++;
        }
        Assert.Equal(5, unlocked);
        Assert.Equal(6, StoredSettings.GetInt("BGCount"));
    }

    [Fact]
    public void AddItemCountOnAFreshInstallCountsFromOne()
    {
        // The missing count is taken as 1 before the increment, so the first unlock stores 2, not
        // 1.
        Data.AddItemCount(ItemType.Theme);
        Assert.Equal(2, StoredSettings.GetInt("ThemeCount"));
        Assert.Equal(1, Data.GetItemCount(ItemType.BG));
    }

    [Theory]
    [InlineData(SettingType.Sound, "Sound")]
    [InlineData(SettingType.Vibration, "Vibration")]
    public void SettingsStoreOneOrZero(SettingType type, string key)
    {
        Data.SetUserSetting(type, true);
        Assert.Equal(1, StoredSettings.GetInt(key));
        Assert.True(Data.GetUserSetting(type));

        Data.SetUserSetting(type, false);
        // With -1 as the fallback, this shows that off is stored as 0 and the key is not removed.
        Assert.Equal(0, StoredSettings.GetInt(key, -1));
        Assert.False(Data.GetUserSetting(type));

        // Only 1 means on.
        StoredSettings.SetInt(key, 2);
        Assert.False(Data.GetUserSetting(type));
    }

    [Fact]
    public void RatingIsRememberedOnlyAsOne()
    {
        Assert.False(Data.IsRate());
        Data.Rate();
        Assert.Equal(1, StoredSettings.GetInt("Rate"));
        Assert.True(Data.IsRate());
        StoredSettings.SetInt("Rate", 0);
        Assert.False(Data.IsRate());
    }

    [Fact]
    public void ResetShopGoesBackToAFreshPlayerButKeepsTheSettings()
    {
        // Each value is set away from its fresh default, so that a key the reset misses shows up.
        // Sound and vibration are flipped from their defaults too, to show that the reset leaves
        // them alone.
        StoredSettings.SetInt("Coin", 4321);
        StoredSettings.SetInt("ThemeCount", 5);
        StoredSettings.SetInt("BGCount", 4);
        StoredSettings.SetInt("ThemeIdx", 3);
        StoredSettings.SetInt("BGIdx", 2);
        StoredSettings.SetInt("CurLevel", 777);
        Data.Rate();
        Data.SetUserSetting(SettingType.Sound, false);
        Data.SetUserSetting(SettingType.Vibration, true);

        Data.ResetShop();

        var keys = new[] { "Coin", "ThemeCount", "BGCount", "ThemeIdx", "BGIdx", "Rate", "CurLevel" };
        // Read straight from the store before any getter could fill in a default, so the reset
        // itself must write these numbers. The level goes back to 1 along with the shop.
        Assert.Equal(new[] { 0, 1, 1, 0, 0, 0, 1 }, keys.Select(k => StoredSettings.GetInt(k, -1)));
        Assert.False(Data.IsRate());
        Assert.Equal("Classic", Data.GetCurItem(ItemType.Theme));
        Assert.True(Data.CanAdd(ItemType.Theme));
        Assert.False(Data.GetUserSetting(SettingType.Sound));
        Assert.True(Data.GetUserSetting(SettingType.Vibration));
    }

    /// <summary>
    /// The coins and the new count must both be stored before the first event is raised. The reduce
    /// listener then sees 1000 - 800 = 200 coins and 2 themes, and the change listener throws when
    /// nothing is left to write. The exception still reaches the caller of TryBuyItem, although the
    /// purchase stands.
    /// </summary>
    [Fact]
    public void A_purchase_reaches_its_listeners_whole_and_a_failing_listener_cannot_split_it()
    {
        StoredSettings.SetInt("Coin", 1000);
        var seen = new List<(int coin, int owned)>();
        ShareEvent.onCoinReduce += () => seen.Add((Data.GetCoin(), Data.GetItemCount(ItemType.Theme)));
        ShareEvent.onCoinChange += () => throw new InvalidOperationException("a listener that fails");

        Assert.Throws<InvalidOperationException>(() => Data.TryBuyItem(ItemType.Theme, 800));
        Assert.Equal(new[] { (200, 2) }, seen);
        Assert.Equal(200, StoredSettings.GetInt("Coin"));
        Assert.Equal(2, StoredSettings.GetInt("ThemeCount"));

        // Too few coins: nothing changes and no one hears of it.
        Assert.False(Data.TryBuyItem(ItemType.BG, 300));
        Assert.Single(seen);
        Assert.Equal(200, StoredSettings.GetInt("Coin"));
        // With 200 coins against a price of 300 the purchase stops before the count is touched, so
        // not even its default of 1 is written.
        Assert.False(StoredSettings.HasKey("BGCount"));
    }
}
