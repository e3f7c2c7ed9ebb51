using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Destructible scenery (boxes, barrels) hit by bullets and beams.</summary>
public interface IHittable
{
    void TakeHit(int amount, Vector2 point);
}
