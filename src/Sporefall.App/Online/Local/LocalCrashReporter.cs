using System.Text;
using Sporefall.Engine.Hosting;

namespace Sporefall.App.Online;

/// <summary>Leaves the exception that ends the process in a file beside the saves. Nothing is sent anywhere.</summary>
internal sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    private readonly Host _host = Runtime.Current.Host;

    public void CheckAndFixDependencies(Action<EDependencyStatus> done) => done(EDependencyStatus.Available);

    public void Start() => AppDomain.CurrentDomain.UnhandledException += Record;

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= Record;

    private void Record(object sender, UnhandledExceptionEventArgs crash)
    {
        byte[] report = Encoding.UTF8.GetBytes($"{_host.WallClock.GetLocalNow():O}\n{crash.ExceptionObject}\n");
        Guarded.Run(Path.Join(_host.DataFolder, "crash.log"), path => _host.Files.WriteAtomically(path, report));
    }
}
