namespace Vantorr.Engine;

/// <summary>Where a store's values came from when it was opened.</summary>
public enum PrefsLoadSource
{
    /// <summary>A store that never had a file (tests, or a data folder that could not be used).</summary>
    Memory,
    /// <summary>No file and no backup: a first run, every key at its default.</summary>
    Defaults,
    /// <summary>The store file.</summary>
    File,
    /// <summary>The store file was missing or damaged; the previous good state was used.</summary>
    Backup,
    /// <summary>File and backup were both unusable; every key at its default.</summary>
    DefaultsAfterDamage,
}
