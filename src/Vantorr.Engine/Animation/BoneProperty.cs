/*
 * Selects which bone fields a BoneTimeline drives.
 */
namespace Vantorr.Engine;

internal enum BoneProperty : byte { Rotate, Translate, Scale }
