/*
 * Keeps one optional template for each obstacle kind of the track and finds it by enum value. Each
 * kind has its own public field, so a template can be assigned by name or through Set, and both
 * routes reach the same storage. TemplateFor and Set share Slot, which maps a kind to a reference
 * to its field, so reading and writing cannot disagree about which field belongs to which kind. A
 * field starts as null and stays so until something is assigned.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public sealed partial class csMabbleRun
{
    /// <summary>One template per obstacle kind, set in the scene.</summary>
    public sealed class MabbleRunObstacles
    {
        public const string PathPrefix = "Obstacles/";

        /// <summary>
        /// These must stay fields: Slot returns them by ref, which C# does not allow for an
        /// ordinary property.
        /// </summary>
        public Template? Barricade;
        public Template? Bench;
        public Template? FlyingBirds;
        public Template? Hydrant;
        public Template? Pond;
        public Template? PostBox;
        public Template? TelephoneLine;
        public Template? TrashCan;
        public Template? Tree;
        public Template? TreeBranch;
        public Template? TreeBranchFlipped;
        public Template? WoodenLog;
        public Template? Bunting;
        public Template? BirdNest;
        public Template? Ramp;
        public Template? Tunnel;
        public Template? Hoop;
        public Template? SignDuck;
        public Template? Slide;
        /// <summary>
        /// Each ramp colour has four long pieces and three small ones; only the long set includes a
        /// platform.
        /// </summary>
        public Template? RampBlueLong;
        public Template? RampBlueLongDown;
        public Template? RampBlueLongPlatform;
        public Template? RampBlueLongUp;
        public Template? RampBlueSmall;
        public Template? RampBlueSmallDown;
        public Template? RampBlueSmallUp;
        public Template? RampPinkLong;
        public Template? RampPinkLongDown;
        public Template? RampPinkLongPlatform;
        public Template? RampPinkLongUp;
        public Template? RampPinkSmall;
        public Template? RampPinkSmallDown;
        public Template? RampPinkSmallUp;

        // Stands in for a kind outside the table, so a lookup of one finds nothing and a write is lost.
        private Template? _none;

        /// <summary>The template of a kind; none for a value outside the 33 kinds.</summary>
        public Template? TemplateFor(KRObstacleType type) => Slot(type);

        /// <summary>
        /// The assignment goes through the returned reference: Set(POND, t) puts t straight into
        /// Pond, where TemplateFor(POND) then finds it. Passing null empties the slot.
        /// </summary>
        public void Set(KRObstacleType type, Template? template) => Slot(type) = template;

        private ref Template? Slot(KRObstacleType type)
        {
            // A new kind needs both a field and a case here. Without the case the code still
            // compiles, but the kind falls to the default branch, where its template is dropped on
            // Set and reads back as null.
            switch (type)
            {
                case KRObstacleType.BARRICADE: return ref Barricade;
                case KRObstacleType.BENCH: return ref Bench;
                case KRObstacleType.FLYING_BIRDS: return ref FlyingBirds;
                case KRObstacleType.HYDRANT: return ref Hydrant;
                case KRObstacleType.POND: return ref Pond;
                case KRObstacleType.POST_BOX: return ref PostBox;
                case KRObstacleType.TELEPHONE_LINE: return ref TelephoneLine;
                case KRObstacleType.TRASH_CAN: return ref TrashCan;
                case KRObstacleType.TREE: return ref Tree;
                case KRObstacleType.TREE_BRANCH: return ref TreeBranch;
                case KRObstacleType.TREE_BRANCH_FLIPPED: return ref TreeBranchFlipped;
                case KRObstacleType.WOODEN_LOG: return ref WoodenLog;
                case KRObstacleType.BUNTING: return ref Bunting;
                case KRObstacleType.BIRD_NEST: return ref BirdNest;
                case KRObstacleType.RAMP: return ref Ramp;
                case KRObstacleType.TUNNEL: return ref Tunnel;
                case KRObstacleType.HOOP: return ref Hoop;
                case KRObstacleType.SIGN_DUCK: return ref SignDuck;
                case KRObstacleType.SLIDE: return ref Slide;
                case KRObstacleType.RAMP_BLUE_LONG: return ref RampBlueLong;
                case KRObstacleType.RAMP_BLUE_LONG_DOWN: return ref RampBlueLongDown;
                case KRObstacleType.RAMP_BLUE_LONG_PLATFORM: return ref RampBlueLongPlatform;
                case KRObstacleType.RAMP_BLUE_LONG_UP: return ref RampBlueLongUp;
                case KRObstacleType.RAMP_BLUE_SMALL: return ref RampBlueSmall;
                case KRObstacleType.RAMP_BLUE_SMALL_DOWN: return ref RampBlueSmallDown;
                case KRObstacleType.RAMP_BLUE_SMALL_UP: return ref RampBlueSmallUp;
                case KRObstacleType.RAMP_PINK_LONG: return ref RampPinkLong;
                case KRObstacleType.RAMP_PINK_LONG_DOWN: return ref RampPinkLongDown;
                case KRObstacleType.RAMP_PINK_LONG_PLATFORM: return ref RampPinkLongPlatform;
                case KRObstacleType.RAMP_PINK_LONG_UP: return ref RampPinkLongUp;
                case KRObstacleType.RAMP_PINK_SMALL: return ref RampPinkSmall;
                case KRObstacleType.RAMP_PINK_SMALL_DOWN: return ref RampPinkSmallDown;
                case KRObstacleType.RAMP_PINK_SMALL_UP: return ref RampPinkSmallUp;
                default:
                    // Cleared on every visit because Set writes through the returned reference
                    // afterwards. If Set stores t for an unknown kind, _none holds t until the
                    // next unknown lookup, which would return t without this reset.
                    _none = null;
                    return ref _none;
            }
        }
    }
}
