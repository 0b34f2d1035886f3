using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;
using Mirukata.Engine.Scenes;
using Quillonsoftware.Nimbra;
using Scene = global::Util.Scenes.Scene;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Online;

/// <summary>
/// One device: a game world of its own with its own data folder, booted as the executable boots it and talking to
/// a test's service. Every step makes its world the running one, so two devices take turns in one test.
/// </summary>
internal sealed class Device : IDisposable
{
    /// <param name="data">The data folder of a device started again; a fresh one when absent.</param>
    public Device(NimbraSettings backend, int seed = 1, string? data = null) => Bed = new SceneTestBed(seed, dataDirectory: data, backend: backend);

    /// <summary>A fresh device started as far as its title.</summary>
    public static Device AtTitle(NimbraSettings backend)
    {
        var device = new Device(backend);
        device.WaitForTitle();
        return device;
    }

    public SceneTestBed Bed { get; }

    public World World => Bed.World;

    public Preferences Prefs => World.Prefs;

    public Server Server => Read(() => Server.Instance!);

    public Database Database => Read(() => Database.Instance!);

    public T Find<T>() where T : Component => Read(GameObject.FindObjectOfType<T>) ?? throw new InvalidOperationException($"No {typeof(T).Name} is on screen.");

    public void Step(int frames = 1)
    {
        Bed.World.MakeCurrent();
        Bed.Step(frames);
    }

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time, with a real pause between them for the backend.</summary>
    public void StepFor(float seconds)
    {
        Bed.World.MakeCurrent();
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            Bed.Step();
            Thread.Sleep(1);
        }
    }

    public void StepUntilAnswered(Func<bool> condition, string what)
    {
        Bed.World.MakeCurrent();
        Bed.StepUntilAnswered(condition, what);
    }

    /// <summary>Waits through the start-up for the title, its logo settled and its loading screen gone.</summary>
    public Enter WaitForTitle()
    {
        StepUntilAnswered(() => GameObject.FindObjectOfType<Enter>() is { IsReady: true } && NowLoadingWindow.Instance == null, "the title");
        return Find<Enter>();
    }

    /// <summary>Waits until a screen of type <typeparamref name="T"/> stands, uncovered by the loading screen.</summary>
    public T WaitFor<T>() where T : Component
    {
        StepUntilAnswered(() => GameObject.FindObjectOfType<T>() != null && NowLoadingWindow.Instance == null, typeof(T).Name);
        return Find<T>();
    }

    public void Tap(Component target) => Tap(target.GameObject);

    public void Tap(GameObject target)
    {
        Bed.World.MakeCurrent();
        Bed.Tap(target);
    }

    /// <summary>Taps a field and types into it, as the player would.</summary>
    public void Type(InputField field, string text)
    {
        Tap(field);
        Bed.Host.Type(text);
    }

    /// <summary>Runs a routine on the server object to its end.</summary>
    public void RunToEnd(System.Collections.IEnumerator routine)
    {
        Bed.World.MakeCurrent();
        var running = Server.StartCoroutine(routine);
        StepUntilAnswered(() => running.IsDone, "the routine");
    }

    /// <summary>The message on screen, or null when none is up.</summary>
    public string? Message => Read(() => WarningController.Instance is { } w && w.ActiveSelf() ? w.warning.Content : null);

    /// <summary>Closes the message on screen and any waiting behind it.</summary>
    public void CloseMessages()
    {
        Bed.World.MakeCurrent();
        while (WarningController.Instance!.ActiveSelf()) WarningController.Instance.Close();
    }

    /// <summary>The bytes of the three save files, in the order play, item, story.</summary>
    public byte[][] SaveFiles()
    {
        Bed.World.MakeCurrent();
        return [Database.DataToBin(Database.Path_PlayInfo), Database.DataToBin(Database.Path_ItemInfo), Database.DataToBin(Database.Path_StoryInfo)];
    }

    /// <summary>The title, the first-run screen, its terms accepted and a name and an account typed in; registered.</summary>
    public void RegisterOnFirstRun(string name, string mail, string password)
    {
        Tap(WaitForTitle().HS.StartBtn);
        var terms = WaitFor<TermsofService>();
        Tap(terms.Terms.Transform.Find("Accept")!.GameObject);
        Type(terms.InputName, name);
        Type(terms.InputMailAddress, mail);
        Type(terms.InputMailAddress_confirm, mail);
        Type(terms.InputPW, password);
        Type(terms.InputPW_confirm, password);
        Assert.True(terms.confirmBtn_reg.Interactable, "the registration takes a press once everything is typed");
        Tap(terms.confirmBtn_reg);
        StepUntilAnswered(() => GameObject.FindObjectOfType<TermsofService>() == null, "the way on from the first-run screen");
    }

    /// <summary>
    /// Registers an account the way both screens do once their form is filled in (the row, then the take-over
    /// information and the first upload), without the screens; the last value says whether all of it went through.
    /// </summary>
    public bool RegisterThroughServer(string name, string mail, string password)
    {
        PreferenceKeys.PlayerName.Set(Prefs, name);
        bool created = false, registered = false;
        RunToEnd(AccountRegistration.CreateAccount(mail, password, firstRun: false, made => created = made));
        if (created) RunToEnd(AccountRegistration.RegisterLogin(done => registered = done));
        return registered;
    }

    /// <summary>Adds the settings window over the screen shown now and waits for it.</summary>
    public Setting OpenSettings()
    {
        Bed.World.MakeCurrent();
        GameBoot.Open(Bed.World, Scene.Setting, mode: LoadSceneMode.Additive);
        StepUntilAnswered(() => GameObject.FindObjectOfType<Setting>() != null, "the settings window");
        Step();
        return Find<Setting>();
    }

    /// <summary>Opens the title's take-over form and sends the address and password.</summary>
    public void TakeOverAtTitle(string mail, string password)
    {
        var enter = WaitForTitle();
        Tap(enter.GameObject.Transform.Find("TakeOverButton")!.GameObject);
        enter.InputMailAddressForLogin.Text = "";
        enter.InputPWForLogin.Text = "";
        Type(enter.InputMailAddressForLogin, mail);
        Type(enter.InputPWForLogin, password);
        Tap(enter.confirmBtn_login);
    }

    public void Dispose() => Bed.Dispose();

    /// <summary>Reads in this device's world, whichever world was stepped last.</summary>
    public T Read<T>(Func<T> read)
    {
        Bed.World.MakeCurrent();
        return read();
    }
}
