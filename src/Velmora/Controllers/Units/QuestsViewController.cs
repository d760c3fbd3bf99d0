using Platform.Rendering;

namespace Velmora.Controllers.Units;

/// <summary>The quest marker shown over a worker, miner or defender.</summary>
public class QuestsViewController : BaseEntityController
{
    public List<SpriteRenderer> Sprites { get; } = new();

    public SpriteRenderer? Icon { get; set; }
}
