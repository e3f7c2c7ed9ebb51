namespace Vantorr.Game;

// On foot (Legs) the soldier walks; in a SpaceShip the craft steers him (Car is never used). Any but Legs stops horizontal control.
public enum VehicleKind
{
    Legs = 0,
    Car = 1,
    SpaceShip = 2,
}
