using System.Globalization;

namespace Tal;

/// <summary>Encodes and writes one save, on a worker thread if the settings ask for it, and reports on the main thread.</summary>
internal sealed class SaveOperation : TalComponent
{
    // What the worker leaves for the main thread to do.
    private volatile System.Action? handOver;

    private Thread? worker;

    public void BeginOperation(SaveContents contents, SaveFile saveFile, System.Action<bool> onFinished)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        var (storage, format) = (SaveSystem.SaveFileHandler, SaveSystem.FileFormatHandler);
        if (!settings.saveWithThreading)
        {
            SendSaveToFile();
            RunHandOver();
            return;
        }

        RuviRarodiz.eventManager?.Call_OnPrepareSaveThread(saveFile);
        CultureInfo culture = settings.useInvariantCulture ? CultureInfo.InvariantCulture : CultureInfo.CurrentCulture;
        worker = new Thread(() =>
        {
            CultureInfo.CurrentCulture = culture;
            SendSaveToFile();
        })
        { Name = "Save" };
        worker.Start();

        void SendSaveToFile() => Attempt(() =>
        {
            string text = contents.Write(format, settings.saveCompression);
            if (storage.SupportsSaveThreading()) storage.Save(saveFile, text, Report);
            else handOver = () => Attempt(() => storage.Save(saveFile, text, Report));
        });

        void Attempt(System.Action work)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
                Report(wasSuccessful: false);
            }
        }

        void Report(bool wasSuccessful) => handOver = () =>
        {
            Destroy();
            onFinished(wasSuccessful);
        };
    }

    protected override void OnUpdate() => RunHandOver();

    // A player who saves and quits at once must find the save next time.
    protected override void OnQuit()
    {
        worker?.Join();
        RunHandOver();
    }

    private void RunHandOver()
    {
        while (handOver is { } step)
        {
            handOver = null;
            step();
        }
    }
}
