/*
 * Rebuilds a lookup dictionary from a JSON table, dropping all earlier entries first, so one bad
 * row costs only itself and not the load.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Reads the rows of a table keyed by "id"; a row that cannot be read is logged and skipped.</summary>
internal static class ConfigRows
{
    public static void Fill<TRecord, TView>(JSONNode? data, string table, Dictionary<int, TView> into, Func<TRecord, int> key)
        where TRecord : TView, IUpdateable, new()
    {
        into.Clear();
        foreach (JSONNode row in TableRows.Of(data, table))
        {
            if (row == null || !row.IsDictionary || !row.HasKey("id"))
            {
                Log.Error(table + " Update error: row without id row=" + (row?.ToString() ?? "null"), string.Empty);
                continue;
            }
            // The key is taken from the filled record, so it is read only after Update succeeds.
            // When two rows give the same key, the later one replaces the earlier.
            var record = new TRecord();
            try
            {
                record.Update(row);
            }
            catch (Exception e)
            {
                Log.Error(table + " Update error: bad row id=" + row.GetString("id", null), e.Message);
                continue;
            }
            into[key(record)] = record;
        }
    }
}
