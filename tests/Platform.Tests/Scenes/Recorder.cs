/*
 * Overrides the behaviour callbacks to append label and event name to a journal, such as
 * "r.update" or "r.pause:True". Tests share one list between several recorders to see their order,
 * and hook into Awake or Update to act in the middle of a frame.
 */
using Platform.Scenes;

namespace Platform.Tests.Scenes;

/// <summary>A behaviour that writes every callback it receives to a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Set this before adding the component, or the awake entry is lost; while it is null nothing
    /// is written.
    /// </summary>
    public List<string>? Journal { get; set; }

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnAwakeDo { get; set; }

    public Action<Recorder>? OnUpdateDo { get; set; }

    protected override void Awake()
    {
        Write("awake");
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Write("enable");

    protected override void Start() => Write("start");

    protected override void Update()
    {
        Write("update");
        // Runs after the entry is written, so whatever the hook causes is journalled behind this
        // update.
        OnUpdateDo?.Invoke(this);
    }

    protected override void FixedUpdate() => Write("fixed");

    protected override void LateUpdate() => Write("late");

    protected override void OnDisable() => Write("disable");

    protected override void OnDestroy() => Write("destroy");

    protected override void OnApplicationPause(bool paused) => Write("pause:" + paused);

    protected override void OnApplicationFocus(bool focused) => Write("focus:" + focused);

    protected override void OnApplicationQuit() => Write("quit");

    private void Write(string what) => Journal?.Add(Label + "." + what);
}
