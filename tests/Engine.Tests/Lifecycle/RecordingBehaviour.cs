/*
 * Lets a test read the order of lifecycle hooks as a list of strings, by giving several instances
 * the same journal.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Tests.Lifecycle;

/// <summary>Writes every hook it receives into a shared journal as "name:hook".</summary>
public sealed class RecordingBehaviour : Behaviour
{
    /// <summary>
    /// Starts as a private list, so hooks that run before a test assigns the shared one do not fail
    /// and stay out of it.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Read when a hook runs, so a "?" in a journal means the hook came before the label was set.
    /// </summary>
    public string Label { get; set; } = "?";

    protected override void Awake() => Journal.Add($"{Label}:Awake");

    protected override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected override void Start() => Journal.Add($"{Label}:Start");

    protected override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");

    protected override void Update() => Journal.Add($"{Label}:Update");

    protected override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
