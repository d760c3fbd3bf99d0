/*
 * Holds one icon's asset reference, settable so that deserialization can fill it.
 */
using Hearthkit.Adapters;
using Platform.Assets;

namespace Hearthkit.Modules.Settings;

public sealed class PlayerIconViewItem : IPlayerIconViewItem
{
    public AssetReference Icon { get; set; }
}
