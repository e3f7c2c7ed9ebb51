namespace Vantorr.Engine;

/// <summary>The three kinds of value a preference key can hold. Numbers are stored in the file.</summary>
public enum PrefType : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
