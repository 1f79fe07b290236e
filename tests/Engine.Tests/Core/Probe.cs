/*
 * A behaviour that leaves a trace of each callback, so tests can compare call order as plain
 * strings. It also offers an endless coroutine for the routine tests.
 */
using System.Collections;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal, as "name:Callback".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so an Awake that runs before a test assigns a shared journal
    /// has somewhere to write.
    /// </summary>
    public List<string> Journal = new();
    public Action<Probe>? OnAwake;

    private void Note(string what) => Journal.Add(name + ":" + what);

    /// <summary>
    /// The line is noted before OnAwake runs, so the hook already sees it in the journal.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Adds its first entry before any wait, then one after each wait: a frame when wait is zero or
    /// less, otherwise that many seconds. It never finishes by itself; the behaviour's routines
    /// must be ended from outside.
    /// </summary>
    public IEnumerator Ticker(List<string> sink, string label, float wait)
    {
        while (true)
        {
            sink.Add(label + "@" + Time.frameCount);
            if (wait > 0) yield return new WaitForSeconds(wait);
            else yield return null;
        }
    }
}
