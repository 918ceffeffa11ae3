using System.Globalization;

namespace Quickserve.App;

/// <summary>The debug log file, appended to; opened on the first line so a quiet run touches no disk.</summary>
public sealed class LogFile : IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;
    private bool _failed;

    public LogFile(string path) => _path = path;

    public void Write(string line)
    {
        if (_failed) return;
        if (_writer is null)
        {
            try
            {
                _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _writer.WriteLine("--- Quickserve started " + DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail();
                Console.Error.WriteLine("cannot write the log " + _path + ": " + e.Message);
                return;
            }
        }
        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException)
        {
            Fail(); // a full disk must not stop the game
        }
    }

    public void Dispose()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { /* the disk filled up: the lines still buffered are lost, the game is not */ }
        _writer = null;
    }

    /// <summary>Stops logging for good; the writer is let go without flushing what it could not write.</summary>
    private void Fail()
    {
        _failed = true;
        var writer = _writer;
        _writer = null;
        try { writer?.BaseStream.Dispose(); }
        catch (IOException) { /* nothing more to lose */ }
    }
}
