namespace Vantorr.Game;

/// <summary>The template paths the game loads by name.</summary>
public static class TemplatePaths
{
    /// <summary>Folder of the player templates: "Players/" + character id.</summary>
    public const string PlayersFolder = "Players/";
    /// <summary>The default player, used when the chosen character has no template of its own.</summary>
    public const string NewPlayer = "Players/NewPlayer";
    /// <summary>The default player's object name, and the character a run names when none is selected.</summary>
    public const string NewPlayerName = "NewPlayer";
    /// <summary>The sponsor video overlay's object name, with or without its template.</summary>
    public const string SponsorVideoName = "SponsorVideo";
    /// <summary>Bullet templates: "Bullets/" + the pool name the weapons ask for; the zone's bullet pool takes them all.</summary>
    public const string BulletsFolder = "Bullets/";
    /// <summary>Effect templates, copied by the zone's effect pool.</summary>
    public const string EffectsFolder = "Effects/";
    /// <summary>The machines' wreck burst: an effect template and the name the effect pool serves it by.</summary>
    public const string UnitExplosion = "UnitExplosion";
    /// <summary>The coin an enemy drops: an effect template and the name the effect pool serves it by.</summary>
    public const string Dollar = "Dollar";
    /// <summary>A player bullet's burst where it hits.</summary>
    public const string NormalExplosion = "NormalExplosion";
    /// <summary>The splinters of a broken crate.</summary>
    public const string BreakBoxEffect = "BreakBoxEffect";
    /// <summary>Enemy templates: "Enemies/" + the name a spawn trigger asks for.</summary>
    public const string EnemiesFolder = "Enemies/";
    /// <summary>Pickup templates.</summary>
    public const string ItemsFolder = "Items/";
}
