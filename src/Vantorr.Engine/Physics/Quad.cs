using System.Runtime.CompilerServices;

namespace Vantorr.Engine;

/// <summary>Four points, kept inline so shape tests never allocate.</summary>
[InlineArray(4)]
internal struct Quad
{
    Vector2 element;
}
