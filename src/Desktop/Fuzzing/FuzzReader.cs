namespace Tindral.Desktop.Fuzzing;

/// <summary>The readers of outside input the fuzzer attacks.</summary>
public enum FuzzReader
{
    Records,
    Preferences,
    LevelDatabase,
    InputScript,
}
