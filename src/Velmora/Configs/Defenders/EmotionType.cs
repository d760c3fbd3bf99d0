/*
 * Keys the icons of EmotionsViewConfig; a view without a type counts as None.
 */
namespace Velmora.Configs.Defenders;

public enum EmotionType
{
    None = 0,
    Angry = 1,
}
