// Each test class runs on its own thread with engines of its own (the current engine belongs to the thread and
// async flow that made it), so classes run side by side. Tests of the process's own state run alone: see
// ProcessStateCollection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
