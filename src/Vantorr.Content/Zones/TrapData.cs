/*
 * Pairs a trap's position with its kind, null by default.
 */
namespace Vantorr.Content;

public struct TrapData
{
    public float x;
    public string kind;
}
