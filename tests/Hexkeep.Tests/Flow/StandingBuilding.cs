using Hexkeep.Game;

namespace Hexkeep.Tests.Flow;

/// <summary>A building that only stands on its cell, so the field has occupied cells.</summary>
internal sealed class StandingBuilding : Building
{
}
