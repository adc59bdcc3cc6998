// A level's contact signals are shared by the whole process: servers of two tests side by side would replay at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
