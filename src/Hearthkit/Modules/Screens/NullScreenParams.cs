using Hearthkit.Adapters;

namespace Hearthkit.Modules.Screens;

/// <summary>"No parameters" for screens that take none.</summary>
public sealed class NullScreenParams : IScreenParams
{
}
