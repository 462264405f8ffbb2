/*
 * Checks that IMCache counts a default struct as held, that setting null drops the entry, and that
 * Nuke clears Counter but leaves the generic Note<Counter>.
 */
namespace Plenk.Core.Tests;

public sealed class IMCacheTests
{
    [Fact]
    public void A_zeroed_value_is_held_null_is_not_and_a_nuke_spares_generic_types()
    {
        IMCache.Set(default(Counter));
        IMCache.Set(new Note<Counter>());
        IMCache.Set(new Note<string>());
        IMCache.Set<Note<string>>(null);
        Assert.Equal((true, false), (IMCache.Has<Counter>(), IMCache.Has<Note<string>>()));

        IMCache.Nuke();
        Assert.Equal((false, true), (IMCache.Has<Counter>(), IMCache.Has<Note<Counter>>()));
    }

    private record struct Counter(int Value) : IMData;

    private sealed class Note<T> : IMData;
}
