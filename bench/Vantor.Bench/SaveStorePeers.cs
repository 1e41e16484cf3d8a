using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vantor.Bench;

// Two other ways to keep a save file, written only to compare with SaveStore, each in the form a
// careful author would choose: the saves of one frame (a purchase) as one write.

internal interface IPeerSaveStore : IDisposable
{
    void SaveInt(int value, string key);
    void SaveFloat(float value, string key);
    void SaveString(string value, string key);
    int LoadInt(string key);
    bool Exists(string key);

    /// <summary>The saves until <see cref="EndBurst"/> are written together, when it is called.</summary>
    void BeginBurst();
    void EndBurst();
}

/// <summary>
/// Values in a map; the whole map written again to a temp file that is renamed over the save
/// (so a crash mid-write never leaves half a file), at every save or once per burst. Like
/// SaveStore it leaves the fsync to the system.
/// </summary>
internal sealed class RewriteWholeFilePeer : IPeerSaveStore
{
    private readonly string _path;
    private readonly string _temp;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly StringBuilder _text = new();
    private bool _inBurst;

    public RewriteWholeFilePeer(string path)
    {
        _path = path;
        _temp = path + ".tmp";
    }

    public void SaveInt(int value, string key) { _values[key] = value; Changed(); }
    public void SaveFloat(float value, string key) { _values[key] = value; Changed(); }
    public void SaveString(string value, string key) { _values[key] = value; Changed(); }

    public int LoadInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public bool Exists(string key) => _values.ContainsKey(key);

    public void BeginBurst() => _inBurst = true;

    public void EndBurst()
    {
        _inBurst = false;
        Write();
    }

    private void Changed()
    {
        if (!_inBurst) Write();
    }

    private void Write()
    {
        _text.Clear();
        foreach (var (k, v) in _values)
        {
            _text.Append(k).Append('\t');
            switch (v)
            {
                case int i: _text.Append("i\t").Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case float f: _text.Append("f\t").Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
                default: _text.Append("s\t").Append(((string)v).Replace("\\", "\\\\").Replace("\n", "\\n")); break;
            }
            _text.Append('\n');
        }
        File.WriteAllText(_temp, _text.ToString(), Encoding.UTF8);
        File.Move(_temp, _path, overwrite: true);
    }

    public void Dispose() { }
}

/// <summary>
/// A SQLite key-value table in WAL mode with prepared statements; synchronous=NORMAL, so a
/// commit reaches the system, not the disk, as with SaveStore. A single save is its own
/// transaction; a burst is one transaction.
/// </summary>
internal sealed class SqlitePeer : IPeerSaveStore
{
    private readonly SqliteConnection _db;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upKey, _upType, _upValue;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selKey;
    private readonly SqliteCommand _exists;
    private readonly SqliteParameter _exKey;
    private readonly SqliteCommand _begin, _commit;

    public SqlitePeer(string path)
    {
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _db.Open();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=NORMAL;");
        Exec("CREATE TABLE IF NOT EXISTS kv (k TEXT PRIMARY KEY, t INTEGER NOT NULL, v) WITHOUT ROWID;");

        _upsert = Prepare("INSERT INTO kv (k, t, v) VALUES ($k, $t, $v) ON CONFLICT(k) DO UPDATE SET t = excluded.t, v = excluded.v;");
        _upKey = _upsert.Parameters.Add("$k", SqliteType.Text);
        _upType = _upsert.Parameters.Add("$t", SqliteType.Integer);
        _upValue = _upsert.Parameters.Add("$v", SqliteType.Blob);

        _select = Prepare("SELECT v FROM kv WHERE k = $k AND t = 0;");
        _selKey = _select.Parameters.Add("$k", SqliteType.Text);

        _exists = Prepare("SELECT 1 FROM kv WHERE k = $k;");
        _exKey = _exists.Parameters.Add("$k", SqliteType.Text);

        _begin = Prepare("BEGIN;");
        _commit = Prepare("COMMIT;");
    }

    private SqliteCommand Prepare(string sql)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    public void SaveInt(int value, string key) => Upsert(key, 0, value);
    public void SaveFloat(float value, string key) => Upsert(key, 1, (double)value);
    public void SaveString(string value, string key) => Upsert(key, 2, value);

    private void Upsert(string key, int type, object value)
    {
        _upKey.Value = key;
        _upType.Value = type;
        _upValue.Value = value;
        _upValue.SqliteType = value is string ? SqliteType.Text : value is double ? SqliteType.Real : SqliteType.Integer;
        _upsert.ExecuteNonQuery();
    }

    public void BeginBurst() => _begin.ExecuteNonQuery();
    public void EndBurst() => _commit.ExecuteNonQuery();

    public int LoadInt(string key)
    {
        _selKey.Value = key;
        return _select.ExecuteScalar() is long l ? (int)l : 0;
    }

    public bool Exists(string key)
    {
        _exKey.Value = key;
        return _exists.ExecuteScalar() is not null;
    }

    private void Exec(string sql)
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var cmd in new[] { _upsert, _select, _exists, _begin, _commit }) cmd.Dispose();
        _db.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
