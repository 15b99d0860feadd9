using System.Reflection;
using FlickHoops.Engine;

namespace FlickHoops.Cli;

// TEMPORARY: stands in for the SQLite store's Open and Snapshot until that store is on main; delete then.
// The real members win over these extensions, so this file only compiles against the in-memory outline.
internal static class PreferenceStoreShim
{
    extension(PreferenceStore)
    {
        public static PreferenceStore Open(string directory, Action<string>? notifyPlayer)
        {
            _ = directory;
            _ = notifyPlayer;
            return PreferenceStore.InMemory();
        }
    }

    extension(PreferenceStore store)
    {
        public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
        {
            var field = typeof(PreferenceStore).GetField("_values", BindingFlags.Instance | BindingFlags.NonPublic);
            var values = field?.GetValue(store) as Dictionary<string, object> ?? new();
            return values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        }
    }
}
