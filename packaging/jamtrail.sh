#!/bin/sh
# The launcher on the PATH: the game itself lives in /opt/jamtrail.
exec /opt/jamtrail/Jamtrail.Desktop "$@"
