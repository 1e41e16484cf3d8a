using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vantor.Bench;

// Two other ways to keep a save file, written only to compare with SaveStore.

internal interface IPeerSaveStore : IDisposable
{
    void SaveInt(int value, string key);
    void SaveFloat(float value, string key);
    void SaveString(string value, string key);
    int LoadInt(string key);
    bool Exists(string key);
}

/// <summary>
/// The usual save-file plugin: values in a map, the whole map serialized and the whole
/// file written again at every save.
/// </summary>
internal sealed class RewriteWholeFilePeer : IPeerSaveStore
{
    private readonly string _path;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly StringBuilder _text = new();

    public RewriteWholeFilePeer(string path) => _path = path;

    public void SaveInt(int value, string key) { _values[key] = value; Write(); }
    public void SaveFloat(float value, string key) { _values[key] = value; Write(); }
    public void SaveString(string value, string key) { _values[key] = value; Write(); }

    public int LoadInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public bool Exists(string key) => _values.ContainsKey(key);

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
        File.WriteAllText(_path, _text.ToString(), Encoding.UTF8);
    }

    public void Dispose() { }
}

/// <summary>A SQLite key-value table in WAL mode. synchronous=NORMAL: a commit reaches the OS, not the disk, like SaveStore.</summary>
internal sealed class SqlitePeer : IPeerSaveStore
{
    private readonly SqliteConnection _db;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upKey, _upType, _upValue;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selKey;
    private readonly SqliteCommand _exists;
    private readonly SqliteParameter _exKey;

    public SqlitePeer(string path)
    {
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _db.Open();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=NORMAL;");
        Exec("CREATE TABLE IF NOT EXISTS kv (k TEXT PRIMARY KEY, t INTEGER NOT NULL, v) WITHOUT ROWID;");

        _upsert = _db.CreateCommand();
        _upsert.CommandText = "INSERT INTO kv (k, t, v) VALUES ($k, $t, $v) ON CONFLICT(k) DO UPDATE SET t = excluded.t, v = excluded.v;";
        _upKey = _upsert.Parameters.Add("$k", SqliteType.Text);
        _upType = _upsert.Parameters.Add("$t", SqliteType.Integer);
        _upValue = _upsert.Parameters.Add("$v", SqliteType.Blob);
        _upsert.Prepare();

        _select = _db.CreateCommand();
        _select.CommandText = "SELECT v FROM kv WHERE k = $k AND t = 0;";
        _selKey = _select.Parameters.Add("$k", SqliteType.Text);
        _select.Prepare();

        _exists = _db.CreateCommand();
        _exists.CommandText = "SELECT 1 FROM kv WHERE k = $k;";
        _exKey = _exists.Parameters.Add("$k", SqliteType.Text);
        _exists.Prepare();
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
        _upsert.ExecuteNonQuery(); // autocommit: one transaction per save, as the game saves
    }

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
        _upsert.Dispose();
        _select.Dispose();
        _exists.Dispose();
        _db.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
