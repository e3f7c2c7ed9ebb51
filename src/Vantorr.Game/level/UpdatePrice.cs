namespace Vantorr.Game;

/// <summary>Raised with the coin price of a respawn; price labels subscribe while enabled.</summary>
public delegate void UpdatePrice(int price);
