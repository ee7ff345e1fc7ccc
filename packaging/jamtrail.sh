#!/bin/sh
# The launcher on the PATH: the game itself lives in /usr/lib/games/jamtrail.
exec /usr/lib/games/jamtrail/Jamtrail.Desktop "$@"
