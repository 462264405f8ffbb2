// Runs first in every environment, the battle's and the version probes' too, so it must leave no trace.
export {};
