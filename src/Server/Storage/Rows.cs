using System.Data.Common;

namespace Gemhive.Server.Storage;

/// <summary>Column reads that hold in both dialects (SQLite gives 64-bit integers where PostgreSQL gives 32-bit).</summary>
public static class Rows
{
    public static long Long(this DbDataReader r, int i) => r.IsDBNull(i) ? 0 : Convert.ToInt64(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture);

    public static int Int(this DbDataReader r, int i) => (int)r.Long(i);

    public static string? Text(this DbDataReader r, int i) => r.IsDBNull(i) ? null : r.GetString(i);

    public static long? NullableLong(this DbDataReader r, int i) => r.IsDBNull(i) ? null : r.Long(i);
}
