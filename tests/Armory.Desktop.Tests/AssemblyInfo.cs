// Window tests run the program in processes of their own, side by side (a few at a time: each draws with the
// software renderer on every core). Tests that run the engine in this process share one collection, serial.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
