// The game keeps class-wide state (the menu's chosen level and mode, the managers' instances, the ad networks of
// the run), and many of its tests load whole scenes that read it, so this assembly's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
