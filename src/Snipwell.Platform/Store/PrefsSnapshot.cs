/*
 * Carries a numbered copy of the store's values, which the writer thread reads without locking.
 */
namespace Snipwell.Platform;

internal sealed record PrefsSnapshot(long Generation, IReadOnlyList<KeyValuePair<string, PrefsValue>> Values);
