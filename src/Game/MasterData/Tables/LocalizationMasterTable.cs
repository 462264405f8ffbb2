/*
 * Finds localization rows by label through the primary index, whose ordinal comparer requires the
 * array to be sorted by character code ("B" before "a"), since a culture-based order would mislead
 * the binary search.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorlane.Tables;

/// <summary>The "localizations" table, keyed by label in ordinal order.</summary>
public sealed class LocalizationMasterTable(LocalizationMaster[] sortedData) : KeyedTable<LocalizationMaster, string?>(
    sortedData, nameof(LocalizationMaster.Label), row => row.Label, StringComparer.Ordinal)
{
    /// <exception cref="KeyNotFoundException">No row has the label.</exception>
    public LocalizationMaster FindByLabel(string? key) => Find(key);

    /// <summary>
    /// A null key is allowed: the ordinal comparer puts null before all strings, so it matches only
    /// a row whose label is null.
    /// </summary>
    public bool TryFindByLabel(string? key, [NotNullWhen(true)] out LocalizationMaster? result) =>
        TryFind(key, out result);

    public LocalizationMaster? FindClosestByLabel(string key, bool selectLower = true) =>
        Primary.Closest(key, selectLower);

    public RangeView<LocalizationMaster> FindRangeByLabel(string min, string max, bool ascendant = true) =>
        Primary.Range(min, max, ascendant);
}
