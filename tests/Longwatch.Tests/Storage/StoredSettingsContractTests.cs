/*
 * Holds the rules that the memory and the file store must both keep, so that either can stand
 * behind IStoredSettings. Each case gets the name of a kind, opens a fresh store through
 * StoreKind, and works only through the interface. The store starts empty in every case, which is
 * why the tests can name absent keys freely.
 */
using Longwatch.Engine.Storage;
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class StoredSettingsContractTests
{
    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void GetInt_AbsentKey_ReturnsTheFallbackAndAPresentKeyIgnoresIt(string kind)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();
        // A stored 0 has to be told apart from an absent key: it must win over the fallback 7
        // below.
        store.SetInt("LEVEL", 0);

        Assert.Equal(0, store.GetInt("SCORES"));
        Assert.Equal(1, store.GetInt("IS_LOCKED_SCOPE2", 1));
        Assert.Equal(0, store.GetInt("LEVEL", 7));
        Assert.True(store.HasKey("LEVEL"));
        Assert.False(store.HasKey("SCORES"));
    }

    [Theory]
    [InlineData(StoreKind.Memory, 1, true)]
    [InlineData(StoreKind.Memory, 0, false)]
    [InlineData(StoreKind.Memory, 2, false)]
    [InlineData(StoreKind.Memory, -1, false)]
    [InlineData(StoreKind.File, 1, true)]
    [InlineData(StoreKind.File, 2, false)]
    public void GetFlag_IsTrueOnlyForAStoredOne(string kind, int stored, bool expected)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();
        // Written as a number because SetFlag can store only 0 or 1, and the cases also need 2 and
        // -1.
        store.SetInt("IS_LOCKED_GUN2", stored);

        Assert.Equal(expected, store.GetFlag("IS_LOCKED_GUN2"));
        Assert.False(store.GetFlag("IS_LOCKED_GUN3"));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void SetFlag_StoresOneOrZeroAndReportsSuccess(string kind)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();

        Assert.True(store.SetFlag("IS_FIRST_TIME", true));
        Assert.True(store.SetFlag("IS_LOCKED_GUN2", false));

        Assert.Equal(1, store.GetInt("IS_FIRST_TIME"));
        Assert.Equal(0, store.GetInt("IS_LOCKED_GUN2"));
        Assert.True(store.HasKey("IS_LOCKED_GUN2"));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void InvalidKeys_AreRefusedWithoutThrowing(string kind)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();
        // In order: null, empty, half of a surrogate pair, a control character, and one character
        // over the longest key allowed.
        string[] invalid = [null!, "", "\uD800", "A\nB", new string('K', StoredKey.MaxLength + 1)];

        foreach (var key in invalid)
        {
            store.SetInt(key, 5);
            Assert.False(store.SetFlag(key, true));
            // Getting the fallback 9 and not 5 shows that the SetInt above stored nothing.
            Assert.Equal(9, store.GetInt(key, 9));
            Assert.False(store.HasKey(key));
        }

        Assert.Empty(store.Snapshot());
        // A refused write must not mark the store as changed either, or it would cause a needless
        // commit.
        Assert.False(store.HasUnsavedChanges);
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void Snapshot_IsASortedCopy(string kind)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();
        store.SetInt("b", 2);
        store.SetInt("LEVEL_STARS10", 3);
        store.SetInt("LEVEL_STARS2", 4);

        var snapshot = store.Snapshot();
        // Written after the snapshot was taken, so it would show up there if the snapshot were a
        // live view.
        store.SetInt("a", 1);

        // The order is ordinal: capitals come before "b", and "10" before "2" because '1' sorts
        // before '2'.
        Assert.Equal(["LEVEL_STARS10", "LEVEL_STARS2", "b"], snapshot.Keys);
        Assert.False(snapshot.ContainsKey("a"));
    }

    [Theory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public void UnsavedChanges_AreSetByARealChangeAndClearedByACommit(string kind)
    {
        using var stores = StoreKind.Of(kind);
        var store = stores.Open();

        store.SetInt("LEVEL", 1);
        Assert.True(store.HasUnsavedChanges);
        store.CommitIfDirty();
        Assert.False(store.HasUnsavedChanges);

        // Writing the value already held is no change, so the store stays clean and the next
        // commit has nothing to do.
        store.SetInt("LEVEL", 1);
        Assert.False(store.HasUnsavedChanges);
    }
}
