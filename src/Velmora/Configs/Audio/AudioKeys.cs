namespace Velmora.Configs.Audio;

public static class AudioKeys
{
    /// <summary>The sound effects gameplay code plays by itself; each text is the id of an audio view of the effects.</summary>
    public static class SFX
    {
        public static readonly AudioViewKey Tap = "b92d5845380546dea3eab3f5f7dd5ff6";
        public static readonly AudioViewKey RequestItem = "8a2c79ccc2844184ae6cd1bc022e961e";
        public static readonly AudioViewKey Shot = "89cb0df6c21242e284751010f56ff29c";
        public static readonly AudioViewKey UpgradeStation = "e656b04d57b84888b2d29b2d27492aba";
        public static readonly AudioViewKey ChangeMoney = "cadd2b1ab12b46a4be3b6d72b27d7487";
    }
}
