namespace Vantorr.Game;

// Only Legs is ever used; the others stop horizontal control.
public enum VehicleKind
{
    Legs = 0,
    Car = 1,
    SpaceShip = 2,
}
