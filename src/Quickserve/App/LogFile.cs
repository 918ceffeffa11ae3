using System.Globalization;
using Quickserve.Platform.Files;

namespace Quickserve.App;

/// <summary>
/// The debug log file, appended to; opened on the first line so a quiet run touches no disk. Some
/// lines come every frame (a patty keeping warm, a free-play goal passed), so the file is kept to a
/// few megabytes: past that it becomes "quickserve.log.1" (replacing the one before) and a new one
/// starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;
    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;
    private long _written;
    private bool _failed;

    public LogFile(string path, long maxBytes = MaxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public void Write(string line)
    {
        if (_failed) return;
        if (_writer is not null && _written > _maxBytes)
        {
            Dispose();
            Rotate();
        }
        if (_writer is null)
        {
            try
            {
                var info = new FileInfo(_path);
                if (info.Exists && info.Length > _maxBytes) Rotate();
                _written = info.Exists && info.Length <= _maxBytes ? info.Length : 0;
                _writer = new StreamWriter(WrittenFile.Open(_path, WriteMode.Append)) { AutoFlush = true };
                _writer.WriteLine("--- Quickserve started " + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            }
            catch (Exception e)
            {
                Fail();
                Console.Error.WriteLine("cannot write the log " + _path + ": " + e.Message);
                return;
            }
        }
        try
        {
            _writer.WriteLine(line);
            _written += line.Length + 1;
        }
        catch (Exception)
        {
            Fail(); // a full disk, or a file grown to the size limit, must not stop the game
        }
    }

    public void Dispose()
    {
        try { _writer?.Dispose(); }
        catch (Exception) { /* the disk filled up: the lines still buffered are lost, the game is not */ }
        _writer = null;
    }

    private void Rotate()
    {
        try
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Can't move it: start it again rather than let it grow without end.
            try { WrittenFile.Open(_path, WriteMode.Replace).Dispose(); } catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Stops logging for good; the writer is let go without flushing what it could not write.</summary>
    private void Fail()
    {
        _failed = true;
        var writer = _writer;
        _writer = null;
        try { writer?.BaseStream.Dispose(); }
        catch (Exception) { /* nothing more to lose */ }
    }
}
