// Test classes run side by side, each on its own thread with engines of its own (the current engine belongs to the
// thread and async flow that made it). To be safe beside the others, a test:
//  - makes its host with a data folder of its own: through a rig (MapRig, RideFixture, MenuRig, RiderRig,
//    StoredDataFolder) or TestHost.Create(), not a bare new HeadlessHost();
//  - reads and writes stored settings, the log and the game's state only while its host is current;
//  - changes no process state: environment variables, the console, child processes, the game's tools (which use
//    the process's settings) and static switches belong in [Collection(ProcessStateCollection.Name)].
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
