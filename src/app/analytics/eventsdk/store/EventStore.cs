using System.Buffers.Binary;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// Keeps event records until the collect service has them: new records go into the in-stream, an upload swaps the
/// streams when the out-stream is empty and reads the out-stream whole. Each record is a 4-byte little-endian
/// length and that many bytes of UTF-8 JSON.
/// </summary>
public sealed class EventStore : IDisposable
{
    public const string PF_KEY_IN_FILE = "ZDLSDK_EVENT_IN_FILE";
    public const string PF_KEY_OUT_FILE = "ZDLSDK_EVENT_OUT_FILE";
    public const string FILE_A = "A";
    public const string FILE_B = "B";
    public const long MAX_FILE_SIZE_BYTES = 1048576;

    private const int MaxRecordBytes = (int)MAX_FILE_SIZE_BYTES - 4;

    private static readonly object _lock = new();

    private readonly bool _initialised;
    private bool _disposed;
    private EventStream? _infs;
    private EventStream? _outfs;

    public EventStore(string path)
    {
        Logger.LogInfo("Creating Event Store");
        if (InitialiseFileStreams(path)) _initialised = true;
        else Logger.LogError("Failed to initialise event store in " + path);
    }

    public bool IsInitialised => _initialised && !_disposed;

    private static StoredSettings Prefs => Run.Current.Host.Settings;

    private bool InitialiseFileStreams(string path)
    {
        try
        {
            var (inName, outName) = StoredNames();
            string? inPath = null, outPath = null;
            if (!string.IsNullOrEmpty(path))
            {
                if (!Utils.DirectoryExists(path))
                {
                    Logger.LogDebug("Directory not found, creating " + path);
                    Utils.CreateDirectory(path);
                }
                inPath = Path.Combine(path, inName);
                outPath = Path.Combine(path, outName);
            }
            _infs = Utils.CreateStream(inPath);
            try
            {
                _outfs = Utils.CreateStream(outPath);
            }
            catch
            {
                _infs.Dispose();
                _infs = null;
                throw;
            }
            // A run that ended in the middle of an append leaves part of a record at the end of the in-file;
            // appending after it would hide every later record, so it is cut off here.
            var whole = WholeRecordsLength(_infs.ReadAll());
            if (whole < _infs.Length) _infs.Truncate(whole);
            Prefs.SetString(PF_KEY_IN_FILE, inName);
            Prefs.SetString(PF_KEY_OUT_FILE, outName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.LogError("Failed to initialise file stream: " + e.Message);
            return false;
        }
    }

    // Only the two known names are ever used as file names, whatever the stored settings say.
    private static (string In, string Out) StoredNames()
    {
        var inName = Prefs.GetString(PF_KEY_IN_FILE, FILE_A);
        var outName = Prefs.GetString(PF_KEY_OUT_FILE, FILE_B);
        var known = inName is FILE_A or FILE_B && outName is FILE_A or FILE_B && inName != outName;
        return known ? (inName, outName) : (FILE_A, FILE_B);
    }

    private static long WholeRecordsLength(byte[] bytes)
    {
        var at = 0L;
        while (bytes.Length - at >= 4)
        {
            var n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan((int)at, 4));
            if (n < 1 || n > MaxRecordBytes || bytes.Length - at - 4 < n) break;
            at += 4 + n;
        }
        return at;
    }

    public bool Push(string obj)
    {
        lock (_lock)
        {
            if (!IsInitialised)
            {
                Logger.LogError("Event Store not initialised");
                return false;
            }
            var n = Encoding.UTF8.GetByteCount(obj);
            // A record of no bytes reads back as a damaged length, which would drop every record stored after it.
            if (n == 0 || _infs!.Length + n >= MAX_FILE_SIZE_BYTES) return false;
            var record = n <= 2048 ? stackalloc byte[4 + n] : new byte[4 + n];
            BinaryPrimitives.WriteInt32LittleEndian(record, n);
            Encoding.UTF8.GetBytes(obj, record[4..]);
            _infs.Append(record);
            return true;
        }
    }

    public bool Swap()
    {
        lock (_lock)
        {
            if (!IsInitialised || _outfs!.Length > 0) return false;
            try
            {
                _infs!.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to write events: " + e.Message);
                return false;
            }
            (_infs, _outfs) = (_outfs, _infs);
            // The new in-stream is the former out-stream, empty already: only a stale file needs cutting.
            if (_infs.Length > 0) ClearStream(_infs);
            var inName = Prefs.GetString(PF_KEY_IN_FILE);
            var outName = Prefs.GetString(PF_KEY_OUT_FILE);
            if (string.IsNullOrEmpty(inName) || string.IsNullOrEmpty(outName))
            {
                Logger.LogWarning("File path from stored settings is missing, did you DeleteAll?");
            }
            else
            {
                Prefs.SetString(PF_KEY_IN_FILE, outName);
                Prefs.SetString(PF_KEY_OUT_FILE, inName);
                // The names say which file is older; a run that ends before the next settings write must know.
                Prefs.Save();
            }
            return true;
        }
    }

    /// <summary>The out-stream's records in stored order; those before any damage when the stream is damaged; null after a read error.</summary>
    public List<string>? Read()
    {
        lock (_lock)
        {
            var results = new List<string>();
            if (!IsInitialised) return results;
            try
            {
                var bytes = _outfs!.ReadAll();
                var at = 0;
                while (at < bytes.Length)
                {
                    if (bytes.Length - at < 4)
                    {
                        Logger.LogError("Event Store file corruption while reading event length.");
                        ClearStream(_outfs);
                        break;
                    }
                    var n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, 4));
                    at += 4;
                    if (n < 1 || n > MaxRecordBytes)
                    {
                        Logger.LogError("Event Store file corruption while reading event length.");
                        ClearStream(_outfs);
                        break;
                    }
                    if (bytes.Length - at < n)
                    {
                        Logger.LogError("Event Store file corruption while reading event.");
                        ClearStream(_outfs);
                        break;
                    }
                    results.Add(Encoding.UTF8.GetString(bytes, at, n));
                    at += n;
                }
                return results;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogError("Problem reading events: " + e.Message);
                ClearStream(_outfs!);
                return null;
            }
        }
    }

    public void ClearOut()
    {
        lock (_lock)
        {
            if (IsInitialised) ClearStream(_outfs!);
        }
    }

    public void ClearAll()
    {
        lock (_lock)
        {
            if (!IsInitialised) return;
            ClearStream(_infs!);
            ClearStream(_outfs!);
        }
    }

    public void FlushBuffers()
    {
        lock (_lock)
        {
            if (!IsInitialised) return;
            try
            {
                _infs!.Flush();
                _outfs!.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The bytes stay buffered and go with the next flush.
                Logger.LogWarning("Failed to write events: " + e.Message);
            }
        }
    }

    private static void ClearStream(EventStream stream)
    {
        try
        {
            stream.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("Problem clearing events: " + e.Message);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            try
            {
                _infs?.Flush();
                _outfs?.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogError("Failed to dispose EventStore cleanly. " + e.Message);
            }
            finally
            {
                _infs?.Dispose();
                _outfs?.Dispose();
            }
        }
    }
}
