namespace Vantorr.Game;

/// <summary>How a zone run ended, kept in its replay so playback can be checked against it.</summary>
public struct ReplaySummary
{
    public const byte Running = 0, Won = 1, Lost = 2;

    public byte result;
    public int kills, deaths;
    /// <summary>Seconds of play by the zone's own clock.</summary>
    public float playTime;
    public float x, y;

    public readonly string ResultText => result switch { Won => "won", Lost => "lost", _ => "running" };

    public readonly bool SameAs(in ReplaySummary o) => result == o.result && kills == o.kills && deaths == o.deaths
        && playTime.Equals(o.playTime) && x.Equals(o.x) && y.Equals(o.y);

    public override readonly string ToString() =>
        $"{ResultText}, {kills} kills, {deaths} deaths, {playTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} s, at ({x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {y.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
}
