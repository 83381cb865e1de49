// one engine host runs at a time in a process: tests that make hosts run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Armory.Testing.DeleteTempFolders]
